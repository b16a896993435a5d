#!/usr/bin/env bash
# Builds the release archives a player downloads, self-contained (no .NET needed to play):
#
#   tools/package.sh [OUTDIR] [RID...]
#
# OUTDIR (default: artifacts) receives, for the version in Directory.Build.props:
#   duzev-eduziz-<version>-linux-x64.tar.gz   the executable, its libraries, assets, a launcher
#                                              script, a .desktop file and the icon
#   duzev-eduziz-<version>-win-x64.zip        DuzevEduziz.exe (icon and version info), libraries, assets
#   duzev-eduziz-<version>-osx-arm64.zip      "Duzev Eduziz.app" (Info.plist, Contents/MacOS, Contents/Resources)
# RIDs (default: all three) pick some of them. The publish settings are the desktop project's own
# for a build with a runtime identifier: trimmed; compiled to native code for Linux (which needs the
# C toolchain's linker), one ahead-compiled executable for Windows and macOS.
set -euo pipefail
cd "$(dirname "$0")/.."

out=$(mkdir -p "${1:-artifacts}" && cd "${1:-artifacts}" && pwd)
shift $(($# > 0 ? 1 : 0))
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)

version=$(dotnet msbuild src/Desktop/Desktop.csproj -getProperty:Version)
name=duzev-eduziz
bundle_id=org.duzev.eduziz
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

echo "== icons"
dotnet run --project tools/IconMaker -c Release -- "$work/icons" >/dev/null

publish() {
    local rid=$1 into=$2
    echo "== publish $rid"
    dotnet publish src/Desktop/Desktop.csproj -c Release -r "$rid" -o "$into" \
        -p:ApplicationIcon="$work/icons/DuzevEduziz.ico" -v q -nologo >"$work/publish-$rid.log" 2>&1 \
        || { tail -n 30 "$work/publish-$rid.log" >&2; exit 1; }
}

package_linux() {
    local root="$work/$name-$version-linux-x64"
    publish linux-x64 "$root"
    install -m 755 tools/packaging/duzev-eduziz "$root/$name"
    sed "s/@VERSION@/$version/" tools/packaging/duzev-eduziz.desktop >"$root/$name.desktop"
    cp "$work/icons/icon-256.png" "$root/$name.png"
    for size in 16 32 48 64 128 256 512; do
        mkdir -p "$root/icons/hicolor/${size}x${size}/apps"
        cp "$work/icons/icon-$size.png" "$root/icons/hicolor/${size}x${size}/apps/$name.png"
    done
    tar -C "$work" -czf "$out/$name-$version-linux-x64.tar.gz" "$(basename "$root")"
}

package_windows() {
    local root="$work/$name-$version-win-x64"
    publish win-x64 "$root"
    rm -f "$out/$name-$version-win-x64.zip"
    (cd "$work" && zip -qr9 "$out/$name-$version-win-x64.zip" "$(basename "$root")")
}

package_macos() {
    local app="$work/osx-arm64/Duzev Eduziz.app"
    publish osx-arm64 "$work/osx-arm64-publish"
    mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
    # The game finds its assets in the bundle's Resources; everything else runs from MacOS.
    mv "$work/osx-arm64-publish/assets" "$app/Contents/Resources/assets"
    mv "$work/osx-arm64-publish/"* "$app/Contents/MacOS/"
    cp "$work/icons/DuzevEduziz.icns" "$app/Contents/Resources/DuzevEduziz.icns"
    sed -e "s/@VERSION@/$version/g" -e "s/@BUNDLE_ID@/$bundle_id/g" tools/packaging/Info.plist >"$app/Contents/Info.plist"
    rm -f "$out/$name-$version-osx-arm64.zip"
    (cd "$work/osx-arm64" && zip -qry9 "$out/$name-$version-osx-arm64.zip" "Duzev Eduziz.app")
}

for rid in "${rids[@]}"; do
    case "$rid" in
        linux-x64) package_linux ;;
        win-x64) package_windows ;;
        osx-arm64) package_macos ;;
        *) echo "unknown runtime identifier: $rid (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
    esac
done
ls -l "$out"/$name-"$version"-*
