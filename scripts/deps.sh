#!/usr/bin/env bash
# Installs the system packages the game and its tests need, where they are missing and we may (root with apt).
# Usage: scripts/deps.sh play|test|package
set -u
kind=${1:-play}
need=()
have() { dpkg -s "$1" >/dev/null 2>&1; }
# The window needs GL (Mesa's software renderer works without a GPU); tests also need a virtual screen.
for p in libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6 libxext6 libxrandr2 libxcursor1 libxi6 libxinerama1 libxss1 libasound2; do
  have "$p" || need+=("$p")
done
if [ "$kind" = test ] || [ "$kind" = package ]; then
  for p in xvfb xauth xdotool; do have "$p" || need+=("$p"); done
fi
# Building and checking the Debian package also needs the desktop entry and metainfo validators.
if [ "$kind" = package ]; then
  for p in desktop-file-utils appstream; do have "$p" || need+=("$p"); done
fi
[ ${#need[@]} -eq 0 ] && exit 0
if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
  echo "Installing: ${need[*]}" >&2
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}") >&2 || {
    echo "Could not install ${need[*]}; please install them with your package manager." >&2; exit 1; }
else
  echo "Please install these packages first (for example: sudo apt-get install ${need[*]})." >&2
  exit 1
fi
