#!/bin/sh
# Makes self-contained builds of the game into dist/, one folder and one archive per system:
#   ./publish.sh                   all four: linux-x64 win-x64 osx-arm64 osx-x64
#   ./publish.sh linux-x64 ...     only those
# Each build is the game trimmed to what it uses, as one executable (the .NET runtime inside) with the native drawing
# and window libraries beside it, and no debug symbols; LICENSE and THIRD-PARTY-NOTICES.md sit at the top of each.
set -eu
cd "$(dirname "$0")"

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
dist=dist
icons=$dist/.icons
rids=${*:-linux-x64 win-x64 osx-arm64 osx-x64}

mkdir -p "$dist"
dotnet run -c Release --project tools/Plim.Icons -- "$icons"

# A zip that keeps the executable bits and links (zip(1) where installed, else Python's).
zip_folder() { # zip_folder FOLDER_IN_DIST ARCHIVE
    if command -v zip >/dev/null; then (cd "$dist" && zip -qry "$2" "$1")
    else python3 - "$dist" "$1" "$2" <<'PY'
import os, sys, zipfile
dist, name, archive = sys.argv[1:]
with zipfile.ZipFile(os.path.join(dist, archive), "w", zipfile.ZIP_DEFLATED) as z:
    for root, dirs, files in os.walk(os.path.join(dist, name)):
        for f in sorted(dirs + files):
            path = os.path.join(root, f)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, dist))
            if os.path.isdir(path): z.writestr(info, b"")
            else:
                with open(path, "rb") as src: z.writestr(info, src.read(), zipfile.ZIP_DEFLATED)
PY
    fi
}

for rid in $rids; do
    name=plim-$version-$rid
    out=$dist/$name
    rm -rf "$out" "$out.tar.gz" "$out.zip"
    echo "== $rid"
    case $rid in
        osx-*) app=$out/Plim.app/Contents; bin=$app/MacOS ;;
        *) bin=$out ;;
    esac
    # A trim warning means code the trimmed build may lack: it stops the build rather than ship it.
    dotnet publish src/Plim -c Release -r "$rid" --self-contained true -o "$bin" \
        -p:DebugType=none -p:DebugSymbols=false -p:SatelliteResourceLanguages=en \
        -p:PublishDocumentationFile=false -p:PublishReferencesDocumentationFiles=false -p:GenerateDocumentationFile=false -p:EnforceCodeStyleInBuild=false \
        -p:ILLinkTreatWarningsAsErrors=true -p:ApplicationIcon="$PWD/$icons/plim.ico" -nologo -v:q
    cp LICENSE THIRD-PARTY-NOTICES.md "$out/"

    case $rid in
        linux-*)
            cp packaging/linux/plim.desktop packaging/linux/install.sh packaging/linux/uninstall.sh "$out/"
            chmod 755 "$out/install.sh" "$out/uninstall.sh"
            mkdir -p "$out/icons"
            cp -R "$icons/hicolor" "$out/icons/"
            ;;
        osx-*)
            mkdir -p "$app/Resources"
            cp "$icons/plim.icns" "$app/Resources/plim.icns"
            cp LICENSE THIRD-PARTY-NOTICES.md "$app/Resources/"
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
    <key>NSHumanReadableCopyright</key><string>Copyright © the Plim authors. MIT licence; see THIRD-PARTY-NOTICES.md for the components'.</string>
</dict>
</plist>
PLIST
            ;;
    esac

    # Archives keep the executable bits a download would otherwise lose.
    case $rid in
        linux-*) tar -C "$dist" -czf "$out.tar.gz" "$name"; archive=$out.tar.gz ;;
        *) zip_folder "$name" "$name.zip"; archive=$out.zip ;;
    esac
    echo "   $(du -sh "$out" | cut -f1) in $out, $(du -h "$archive" | cut -f1) as $archive"
done
