#!/bin/sh
# Removes what packaging/install.sh installed. The save, logs and photos are the player's and stay
# (in ${XDG_DATA_HOME:-~/.local/share}/RibbonRunway and the pictures folder); the art cache may go.
set -eu

prefix=${PREFIX:-$HOME/.local}
data_home=${XDG_DATA_HOME:-$HOME/.local/share}
[ -n "${PREFIX:-}" ] && data_home=$prefix/share
app_id=com.ribbonrunway.game

rm -rf "$prefix/lib/ribbon-runway"
rm -f "$prefix/bin/ribbon-runway"
rm -f "$data_home/applications/$app_id.desktop" "$data_home/metainfo/$app_id.metainfo.xml"
rm -f "$data_home"/icons/hicolor/*/apps/$app_id.png
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data_home/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data_home/icons/hicolor" 2>/dev/null || true
echo "Ribbon Runway removed; your save is kept in $data_home/RibbonRunway"
