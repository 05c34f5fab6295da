#!/usr/bin/env bash
# Builds a self-contained linux-x64 release of the game and wraps it as a Debian package.
# Usage: scripts/package.sh [OUT_DIR]   (default: dist/); prints the .deb's path as its last line.
# Needs the .NET SDK and dpkg-deb; the machine that installs the package needs no .NET at all.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mkdir -p "${1:-dist}" && cd "${1:-dist}" && pwd)
project=src/PicnicPlay.Desktop/PicnicPlay.Desktop.csproj
app_id=example.picnicplay.PicnicPlay
# The studio's web home; the store's screenshot is served from there (the same picture ships in the package).
homepage=https://picnic-play.example/

version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
[ -n "$version" ] || { echo "package.sh: no Version in $project" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
root=$work/root
lib=$root/usr/lib/picnic-play

# The shipped build (Directory.Build.props): self-contained, ready-to-run, the framework trimmed.
echo "Publishing Picnic Play $version for linux-x64" >&2
dotnet publish "$project" -c Release -r linux-x64 -p:Shipped=true -o "$lib" -nologo -v quiet >&2
# The game opens no network connection, so OpenSSL's shim and the debugger's helpers are not shipped.
rm -f "$lib"/libSystem.Net.Security.Native.so "$lib"/libSystem.Security.Cryptography.Native.OpenSsl.so \
  "$lib"/libmscordaccore.so "$lib"/libmscordbi.so "$lib"/createdump "$lib"/libcoreclrtraceptprovider.so

mkdir -p "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" \
  "$root/usr/share/doc/picnic-play" "$root/usr/share/picnic-play" "$root/DEBIAN"
ln -s ../lib/picnic-play/picnic-play "$root/usr/bin/picnic-play"

# The icon is drawn by the game itself.
"$lib/picnic-play" --export-icon "$work/icons" >&2
for size in 48 128 256; do
  mkdir -p "$root/usr/share/icons/hicolor/${size}x${size}/apps"
  cp "$work/icons/picnic-play-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/picnic-play.png"
done

cp packaging/$app_id.desktop "$root/usr/share/applications/"
sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" -e "s#@HOMEPAGE@#$homepage#g" \
  packaging/$app_id.metainfo.xml > "$root/usr/share/metainfo/$app_id.metainfo.xml"
cp docs/screenshot.png "$root/usr/share/picnic-play/screenshot.png"
cp packaging/copyright src/PicnicPlay.Assets/Fonts/*-OFL.txt "$root/usr/share/doc/picnic-play/"

# Dependencies by library, as Debian names them; the sound library was renamed in newer releases.
# SDL opens the X11 libraries and ALSA at run time, so no shared-library scan would find them.
depends="libc6, libgcc-s1, libstdc++6, zlib1g, libfontconfig1, libfreetype6, libgl1, libasound2 | libasound2t64"
depends="$depends, libx11-6, libxext6, libxrandr2, libxcursor1, libxi6, libxinerama1, libxss1"
cat > "$root/DEBIAN/control" <<EOF
Package: picnic-play
Version: $version
Architecture: amd64
Maintainer: The Picnic Play studio <studio@picnic-play.example>
Installed-Size: $(du -sk --exclude=DEBIAN "$root" | cut -f1)
Depends: $depends
Section: games
Priority: optional
Homepage: $homepage
Description: cooking scenes, puzzles and a garden for young children
 A game for children of three to seven that asks for no reading: short cooking
 scenes (fries, hot dogs, wings and onion rings) with a hand that shows what to
 do, spot-the-difference puzzles that pay gold, and a garden to decorate with it.
 .
 Everything is drawn and synthesised by the game itself; it never goes online.
 The child's progress is kept in ~/.local/share/picnic-play.
EOF

find "$root" -type d -exec chmod 755 {} +
find "$root/usr" -type f -exec chmod 644 {} +
chmod 755 "$lib/picnic-play"
deb=$out/picnic-play_${version}_amd64.deb
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >&2
echo "$deb"
