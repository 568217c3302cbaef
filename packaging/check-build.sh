#!/bin/sh
# Checks that a published build starts on its own and draws its first frames: runs it under Xvfb
# on a fresh data folder, lets it take a screenshot and quit, and looks at the picture.
#
#   packaging/check-build.sh [BUILD_DIR]     (default: packaging/out/linux-x64, what install.sh publishes)
set -eu

here=$(cd "$(dirname "$0")" && pwd)
build=${1:-$here/out/linux-x64}
program=$build/RibbonRunway.Desktop
[ -x "$program" ] || { echo "no program at $program: run packaging/install.sh (or publish) first" >&2; exit 1; }
# Self-contained: the runtime is in the folder, and the program names no shared framework to look for.
for lib in libhostfxr.so libcoreclr.so; do
    [ -f "$build/$lib" ] || { echo "$build has no $lib: not a self-contained build" >&2; exit 1; }
done
grep -q '"includedFrameworks"' "$build/RibbonRunway.Desktop.runtimeconfig.json" || {
    echo "$build/RibbonRunway.Desktop.runtimeconfig.json asks for a shared .NET: not a self-contained build" >&2; exit 1; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Pointed away from any installed .NET: the build must bring its own runtime.
DOTNET_ROOT=/nonexistent DOTNET_ROOT_X64=/nonexistent xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$program" --data-dir "$work/data" --screenshot "$work/first.png" --after 4 >"$work/out.txt" 2>&1 || {
    echo "the published build did not run to its screenshot:" >&2
    cat "$work/out.txt" >&2
    exit 1
}
[ -s "$work/first.png" ] || { echo "the published build wrote no screenshot" >&2; exit 1; }
size=$(wc -c <"$work/first.png")
# A blank window compresses to a few hundred bytes; the start screen is tens of kilobytes.
if [ "$size" -lt 20000 ]; then
    echo "the first frame looks empty ($size bytes of PNG)" >&2
    exit 1
fi
if command -v identify >/dev/null 2>&1; then
    colours=$(identify -format %k "$work/first.png")
    [ "$colours" -gt 50 ] || { echo "the first frame has only $colours colours" >&2; exit 1; }
    echo "published build starts and draws: screenshot of $size bytes, $colours colours"
else
    echo "published build starts and draws: screenshot of $size bytes"
fi
[ -n "${KEEP_SHOT:-}" ] && cp "$work/first.png" "$KEEP_SHOT"
exit 0
