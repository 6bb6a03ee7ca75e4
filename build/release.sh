#!/usr/bin/env bash
# Builds the game's release archives, one per platform, named with the game's version (Directory.Build.props):
#   Corvane-<version>-linux-x64.tar.gz   a folder: the program Corvane; corvane.desktop, corvane.png and
#                                        install-launcher.sh, which puts them in the applications menu
#   Corvane-<version>-win-x64.zip        a folder: Corvane.exe
#   Corvane-<version>-osx-x64.zip        Corvane.app, for Intel Macs
#   Corvane-<version>-osx-arm64.zip      Corvane.app, for Apple silicon
# Each is self-contained (the .NET runtime inside, so a player installs nothing), precompiled, with the runtime's
# unused parts trimmed away, the platform's raylib library, the content, and the licences.
# usage: build/release.sh [--out DIR] [linux-x64] [win-x64] [osx-x64] [osx-arm64]   (default: all four, into out/release)
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/release"
rids=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out)
            [ $# -ge 2 ] || { echo "--out needs a folder" >&2; exit 2; }
            mkdir -p "$2"
            out="$(cd "$2" && pwd)"
            shift 2 ;;
        linux-x64 | win-x64 | osx-x64 | osx-arm64) rids+=("$1"); shift ;;
        *) echo "usage: build/release.sh [--out DIR] [linux-x64] [win-x64] [osx-x64] [osx-arm64]" >&2; exit 2 ;;
    esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
mkdir -p "$out"

project="$root/src/Corvane.Desktop"
version="$(dotnet msbuild "$project" -getProperty:Version)"
icon="$root/content/sprites/app/icon.png"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# The licences of what the archive carries besides the game: the .NET runtime (from its package), Newtonsoft.Json,
# raylib and Raylib-cs. The game's own pictures and font are credited in content/CREDITS.md.
licences() {
    local rid="$1" target="$2" packages runtime
    packages="$(dotnet msbuild "$project" -getProperty:NuGetPackageRoot -p:RuntimeIdentifier="$rid")"
    runtime="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)"
    mkdir -p "$target"
    cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime/LICENSE.TXT" "$target/dotnet.txt"
    cp "$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT" "$target/dotnet-third-party-notices.txt"
    cp "$packages/newtonsoft.json/$(newtonsoft_version)/LICENSE.md" "$target/newtonsoft-json.txt"
    cp "$root/build/licenses/raylib.txt" "$target/raylib.txt"
}

newtonsoft_version() {
    sed -n 's/.*PackageVersion Include="Newtonsoft.Json" Version="\([^"]*\)".*/\1/p' "$root/Directory.Packages.props"
}

for rid in "${rids[@]}"; do
    echo "== $rid: publishing"
    app="$work/$rid/app"
    dotnet publish "$project" -c Release -r "$rid" --self-contained true -p:CorvaneRelease=true -o "$app" -nologo -v quiet
    # The sheets are the authoring tool's input; the game reads what it made of them. Symbols are for developers.
    # The runtime's debugger and dump helpers, its tracing provider and its two optional garbage collectors are only
    # loaded when a debugger, a dump tool or a setting asks for them, never by a player's game.
    rm -rf "$app/content/sheets"
    find "$app" -maxdepth 1 \( -name '*.pdb' -o -name 'createdump*' -o -name '*mscordaccore*' -o -name '*mscordbi*' \
        -o -name 'libcoreclrtraceptprovider.so' -o -name '*clrgc.*' -o -name '*clrgcexp.*' \
        -o -name 'Microsoft.DiaSymReader.Native.*.dll' \) -delete
    name="Corvane-$version-$rid"
    case "$rid" in
        linux-x64)
            mv "$app/Corvane.Desktop" "$app/Corvane"
            chmod +x "$app/Corvane"
            licences "$rid" "$app/licenses"
            cp "$root/build/launchers/corvane.desktop" "$root/build/launchers/install-launcher.sh" "$app/"
            cp "$icon" "$app/corvane.png"
            mv "$app" "$work/$rid/$name"
            tar --sort=name --owner=0 --group=0 -C "$work/$rid" -czf "$out/$name.tar.gz" "$name"
            archive="$out/$name.tar.gz" ;;
        win-x64)
            mv "$app/Corvane.Desktop.exe" "$app/Corvane.exe"
            licences "$rid" "$app/licenses"
            mv "$app" "$work/$rid/$name"
            python3 "$root/build/package.py" zip "$work/$rid/$name" "$out/$name.zip"
            archive="$out/$name.zip" ;;
        osx-*)
            # The bundle: the program and its content in MacOS (the game finds its content beside the program),
            # the icon and the licences in Resources.
            contents="$work/$rid/Corvane.app/Contents"
            mkdir -p "$contents/Resources"
            mv "$app" "$contents/MacOS"
            mv "$contents/MacOS/Corvane.Desktop" "$contents/MacOS/Corvane"
            chmod +x "$contents/MacOS/Corvane"
            sed "s/@VERSION@/$version/g" "$root/build/launchers/Info.plist" > "$contents/Info.plist"
            python3 "$root/build/package.py" icns "$icon" "$contents/Resources/Corvane.icns"
            licences "$rid" "$contents/Resources/licenses"
            python3 "$root/build/package.py" zip "$work/$rid/Corvane.app" "$out/$name.zip"
            archive="$out/$name.zip" ;;
    esac
    rm -rf "${work:?}/$rid"
    echo "== $rid: $(basename "$archive"), $(( $(stat -c %s "$archive") / 1024 / 1024 )) MB ($(stat -c %s "$archive") bytes)"
done
