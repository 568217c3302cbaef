#!/usr/bin/env bash
# Puts screenshots of the same screens from two runs side by side, before over after, into one PNG.
# usage: docs/tools/before-after.sh BEFORE_DIR AFTER_DIR OUT.png
# Each DIR holds one folder per language (english, vietnamese, chinese, russian, indian) of
# screenshots with the same names. Needs ImageMagick (montage).
set -euo pipefail
before=${1:?before folder}; after=${2:?after folder}; out=${3:?output png}
# language/screenshot, and what to look at in it
shots=(
  "russian/61_home_after.png|home captions on plates"
  "vietnamese/31_dressing_hair.png|tabs at one size"
  "russian/33_wardrobe.png|wardrobe inside its panel"
  "english/57_scoring_emoji.png|emoji beside the dolls"
  "indian/07_restart_loading_mid.png|loading: count, shine, tip"
  "chinese/109_popup_missionreward.png|mission reward bar"
  "english/41_photo_preview.png|photo preview"
  "russian/20_ranking.png|ranking caption"
  "english/102_popup_confirm.png|confirm title"
  "vietnamese/110_popup_shop.png|shop titles off the rim"
)
args=()
for entry in "${shots[@]}"; do
  file=${entry%%|*}; what=${entry#*|}
  for side in before after; do
    dir=$before; [[ $side == after ]] && dir=$after
    [[ -f "$dir/$file" ]] || { echo "missing $dir/$file" >&2; exit 1; }
  done
  args+=(-label "before: $what" "$before/$file" -label "after" "$after/$file")
done
# Two pairs to a row, each pair before then after.
montage "${args[@]}" -tile 4x -geometry 270x480+6+6 -pointsize 15 -background '#FFF3F8' -depth 8 -define png:compression-level=9 "$out"
echo "wrote $out"
