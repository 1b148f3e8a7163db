#!/bin/sh
# Makes self-contained builds of the game into dist/, one folder and one archive per system:
#   ./publish.sh                   all four: linux-x64 win-x64 osx-arm64 osx-x64
#   ./publish.sh linux-x64 ...     only those
# Each build carries the .NET runtime and the native libraries it needs, and no debug symbols.
set -eu
cd "$(dirname "$0")"

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
dist=dist
icons=$dist/.icons
rids=${*:-linux-x64 win-x64 osx-arm64 osx-x64}

mkdir -p "$dist"
dotnet run -c Release --project tools/Plim.Icons -- "$icons"

for rid in $rids; do
    name=plim-$version-$rid
    out=$dist/$name
    rm -rf "$out" "$out.tar.gz" "$out.zip"
    echo "== $rid"
    case $rid in
        osx-*) app=$out/Plim.app/Contents; bin=$app/MacOS ;;
        *) bin=$out ;;
    esac
    dotnet publish src/Plim -c Release -r "$rid" --self-contained true -o "$bin" \
        -p:DebugType=none -p:DebugSymbols=false -p:SatelliteResourceLanguages=en \
        -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -p:ApplicationIcon="$PWD/$icons/plim.ico" -nologo -v:q

    case $rid in
        linux-*)
            cp "$icons/plim.png" "$out/plim.png"
            cat > "$out/plim.desktop" <<DESKTOP
[Desktop Entry]
Type=Application
Name=Plim
Comment=Look after your pet in a house of rooms
Exec=plim
Icon=plim
Terminal=false
Categories=Game;Simulation;
StartupWMClass=Plim
DESKTOP
            ;;
        osx-*)
            mkdir -p "$app/Resources"
            cp "$icons/plim.icns" "$app/Resources/plim.icns"
            cat > "$app/Info.plist" <<PLIST
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
    <key>CFBundleName</key><string>Plim</string>
    <key>CFBundleDisplayName</key><string>Plim</string>
    <key>CFBundleIdentifier</key><string>org.plim.game</string>
    <key>CFBundleVersion</key><string>$version</string>
    <key>CFBundleShortVersionString</key><string>$version</string>
    <key>CFBundlePackageType</key><string>APPL</string>
    <key>CFBundleExecutable</key><string>plim</string>
    <key>CFBundleIconFile</key><string>plim.icns</string>
    <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
    <key>LSApplicationCategoryType</key><string>public.app-category.simulation-games</string>
    <key>LSMinimumSystemVersion</key><string>13.0</string>
    <key>NSHighResolutionCapable</key><true/>
</dict>
</plist>
PLIST
            ;;
    esac

    # Archives keep the executable bits a download would otherwise lose.
    case $rid in
        win-*) if command -v zip >/dev/null; then (cd "$dist" && zip -qr "$name.zip" "$name"); else tar -C "$dist" -czf "$out.tar.gz" "$name"; fi ;;
        *) tar -C "$dist" -czf "$out.tar.gz" "$name" ;;
    esac
    echo "   $(du -sh "$out" | cut -f1) in $out"
done
