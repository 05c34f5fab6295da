#!/usr/bin/env bash
# Starts Picnic Play. Flags are passed to the game; ./play.sh --help lists them.
set -eu
cd "$(dirname "$0")"
scripts/deps.sh play
dotnet build src/PicnicPlay.Desktop -c Release -v quiet -nologo >&2
exec dotnet src/PicnicPlay.Desktop/bin/Release/net10.0/picnic-play.dll "$@"
