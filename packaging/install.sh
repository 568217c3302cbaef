#!/bin/sh
# Publishes Ribbon Runway as a self-contained linux-x64 build (no .NET needed to run it) and installs
# it for the current user under ~/.local: the program, a menu entry, the icon in several sizes and
# AppStream metadata. Run it again to update. packaging/uninstall.sh removes it again.
#
#   packaging/install.sh            publish and install
#   PREFIX=/some/where packaging/install.sh   install under another prefix instead of ~/.local
set -eu

here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/.." && pwd)
prefix=${PREFIX:-$HOME/.local}
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
[ -n "${PREFIX:-}" ] && data_home=$prefix/share
app_id=com.ribbonrunway.game
lib=$prefix/lib/ribbon-runway
build=${BUILD_DIR:-$repo/packaging/out/linux-x64}

echo "publishing a self-contained build into $build"
rm -rf "$build"
# One composite ahead-of-time image of the game and the runtime it brings: the runtime's generic code
# over the game's types is compiled too, so a start leaves less to the JIT (first frame ~15 % sooner).
# The composite's images in this folder would be taken up by the next ordinary Release build (which
# then cannot start), so it is emptied before and after.
r2r="$repo/src/RibbonRunway.Desktop/obj/Release/net10.0/linux-x64/R2R"
rm -rf "$r2r"
dotnet publish "$repo/src/RibbonRunway.Desktop/RibbonRunway.Desktop.csproj" -c Release -r linux-x64 \
    --self-contained true -p:ReadyToRunAfterBuild=false -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
    -o "$build" --nologo -v quiet
rm -rf "$r2r"
[ -x "$build/RibbonRunway.Desktop" ] || { echo "the publish made no program at $build/RibbonRunway.Desktop" >&2; exit 1; }

echo "installing into $lib"
rm -rf "$lib.new"
mkdir -p "$(dirname "$lib")"
cp -a "$build" "$lib.new"
rm -rf "$lib"
mv "$lib.new" "$lib"

mkdir -p "$prefix/bin"
cat > "$prefix/bin/ribbon-runway" <<LAUNCH
#!/bin/sh
# Starts the installed Ribbon Runway; the save stays in \${XDG_DATA_HOME:-~/.local/share}/RibbonRunway.
exec "$lib/RibbonRunway.Desktop" "\$@"
LAUNCH
chmod 755 "$prefix/bin/ribbon-runway"

echo "drawing the icon"
icons=$(mktemp -d)
trap 'rm -rf "$icons"' EXIT
"$lib/RibbonRunway.Desktop" --write-icons "$icons" >/dev/null
for f in "$icons"/icon-*.png; do
    size=$(basename "$f" .png | sed 's/icon-//')
    dir="$data_home/icons/hicolor/${size}x${size}/apps"
    mkdir -p "$dir"
    cp "$f" "$dir/$app_id.png"
done

mkdir -p "$data_home/applications"
sed "s|@EXEC@|$prefix/bin/ribbon-runway|" "$here/$app_id.desktop" > "$data_home/applications/$app_id.desktop"
mkdir -p "$data_home/metainfo"
cp "$here/$app_id.metainfo.xml" "$data_home/metainfo/$app_id.metainfo.xml"

# Tell the desktop, where it has the tools; the menu finds the files anyway on its next scan.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true

echo "installed: run 'ribbon-runway' (in $prefix/bin) or pick Ribbon Runway from the menu"
