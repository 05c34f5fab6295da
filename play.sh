#!/usr/bin/env bash
# Starts Picnic Play. Flags are passed to the game; ./play.sh --help lists them.
# The game is built only when a source changed since the last build, and the build says nothing unless it fails.
set -eu
cd "$(dirname "$0")"
scripts/deps.sh play
game=src/PicnicPlay.Desktop/bin/Release/net10.0/picnic-play.dll
stamp=src/PicnicPlay.Desktop/bin/Release/net10.0/.built
if [ ! -f "$game" ] || [ ! -f "$stamp" ] || [ -n "$(find src Directory.Build.props -newer "$stamp" -type f ! -path '*/bin/*' ! -path '*/obj/*' -print -quit)" ]; then
  log=$(mktemp)
  if ! dotnet build src/PicnicPlay.Desktop -c Release -v quiet -nologo -clp:NoSummary > "$log" 2>&1; then
    cat "$log" >&2; rm -f "$log"; exit 1
  fi
  rm -f "$log"
  touch "$stamp"
fi
exec dotnet "$game" "$@"
