#!/usr/bin/env bash
# Makes one target's download in artifacts/: build/release.sh linux-x64|win-x64|osx-x64|osx-arm64
# Linux: Ironveil-VERSION-linux-x64.tar.gz (the program, its icon, a desktop entry and its installer)
# Windows: Ironveil-VERSION-win-x64.zip (Ironveil.exe with its icon, no console window)
# macOS: Ironveil-VERSION-osx-*.zip (Ironveil.app with Info.plist and icon)
# The program is one self-contained file with the native libraries inside, compressed.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
rid="${1:-}"
case "$rid" in
    linux-x64|win-x64|osx-x64|osx-arm64) ;;
    *) echo "usage: build/release.sh linux-x64|win-x64|osx-x64|osx-arm64" >&2; exit 2 ;;
esac
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

stage="$root/artifacts/stage/$rid"
rm -rf "$stage"
mkdir -p "$stage"
# This machine's build draws the icon files and says the version the tag gives.
host=(dotnet run --project "$root/src/App" -c Release --)
"${host[@]}" --write-icons "$stage/icons" >/dev/null
version="$("${host[@]}" --version | awk '{ print $2 }')"
name="Ironveil-$version-$rid"

publish=(dotnet publish "$root/src/App" -c Release -r "$rid" --self-contained
    -p:PublishSingleFile=true -p:IncludeNativeLibrariesForSelfExtract=true -p:EnableCompressionInSingleFile=true
    -p:DebugType=none -p:GenerateDocumentationFile=false -o "$stage/publish")
# A window program carries its icon and opens no console.
[ "$rid" = win-x64 ] && publish+=("-p:WindowsIcon=$stage/icons/ironveil.ico")
"${publish[@]}"

mkdir -p "$root/artifacts"
case "$rid" in
linux-x64)
    dir="$stage/$name"
    mkdir -p "$dir"
    cp "$stage/publish/Ironveil" "$stage/icons/ironveil.png" "$dir/"
    cp "$root/build/linux/ironveil.desktop" "$root/build/linux/install-desktop-entry.sh" "$dir/"
    chmod 755 "$dir/Ironveil" "$dir/install-desktop-entry.sh"
    out="$root/artifacts/$name.tar.gz"
    tar -C "$stage" -czf "$out" "$name"
    ;;
win-x64)
    dir="$stage/$name"
    mkdir -p "$dir"
    cp "$stage/publish/Ironveil.exe" "$dir/"
    out="$root/artifacts/$name.zip"
    rm -f "$out"
    (cd "$stage" && zip -q -r -X "$out" "$name")
    ;;
osx-*)
    app="$stage/$name/Ironveil.app/Contents"
    mkdir -p "$app/MacOS" "$app/Resources"
    cp "$stage/publish/Ironveil" "$app/MacOS/"
    chmod 755 "$app/MacOS/Ironveil"
    cp "$stage/icons/ironveil.icns" "$app/Resources/"
    sed "s/@VERSION@/$version/g" "$root/build/macos/Info.plist" >"$app/Info.plist"
    out="$root/artifacts/$name.zip"
    rm -f "$out"
    # zip keeps the program's execute bit and the bundle's layout.
    (cd "$stage/$name" && zip -q -r -X -y "$out" Ironveil.app)
    ;;
esac
echo "release: $out ($(du -h "$out" | cut -f1))"
