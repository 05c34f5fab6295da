#!/usr/bin/env bash
# Installs the system libraries and tools the game and its tests need, where they are missing and we
# may (root with apt). It looks for the libraries and programs themselves, since package names differ
# between releases, and touches apt only when something is missing.
# Usage: scripts/deps.sh play|test|package
set -u
kind=${1:-play}
need=()   # one entry per missing thing: its candidate packages, "|"-separated, newest name first

has_lib() { ldconfig -p 2>/dev/null | grep -q "^[[:space:]]*$1 "; }
has_cmd() { command -v "$1" >/dev/null 2>&1; }
lib() { has_lib "$1" || need+=("$2"); }
cmd() { has_cmd "$1" || need+=("$2"); }

# The window: GL (Mesa's software renderer works without a GPU), SDL's X11 libraries, ALSA for sound,
# fontconfig for the text renderer.
lib libGL.so.1 libgl1
compgen -G "/usr/lib/*/dri/swrast_dri.so" >/dev/null || compgen -G "/usr/lib/*/libgallium*.so" >/dev/null || need+=(libgl1-mesa-dri)
lib libX11.so.6 libx11-6
lib libXext.so.6 libxext6
lib libXrandr.so.2 libxrandr2
lib libXcursor.so.1 libxcursor1
lib libXi.so.6 libxi6
lib libXinerama.so.1 libxinerama1
lib libXss.so.1 libxss1
lib libasound.so.2 "libasound2t64|libasound2"
lib libfontconfig.so.1 libfontconfig1
if [ "$kind" = test ] || [ "$kind" = package ]; then
  cmd Xvfb xvfb
  cmd xauth xauth
  cmd xdotool xdotool
  # The kiosk window test asks the window to close as a window manager would.
  /usr/bin/python3 -c 'import Xlib' >/dev/null 2>&1 || need+=(python3-xlib)
fi
# Building and checking the Debian package also needs the desktop entry and metainfo validators.
if [ "$kind" = package ]; then
  cmd desktop-file-validate desktop-file-utils
  cmd appstreamcli appstream
fi
[ ${#need[@]} -eq 0 ] && exit 0

if [ "$(id -u)" != 0 ] || ! has_cmd apt-get; then
  echo "Please install these first with your package manager (where a name has alternatives, the one your release has): ${need[*]}" >&2
  exit 1
fi
apt-get update -qq >&2 || true
packages=()
for alternatives in "${need[@]}"; do
  chosen=""
  IFS='|' read -ra names <<< "$alternatives"
  for name in "${names[@]}"; do
    if apt-cache show --no-all-versions "$name" >/dev/null 2>&1; then chosen=$name; break; fi
  done
  packages+=("${chosen:-${names[0]}}")
done
echo "Installing: ${packages[*]}" >&2
DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${packages[@]}" >&2 || {
  echo "Could not install ${packages[*]}; please install them with your package manager." >&2; exit 1; }
