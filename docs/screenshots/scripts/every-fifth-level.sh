#!/usr/bin/env bash
# Takes the mid-play pictures of levels 10, 15, ... 40 from their solution replays, in the real window.
# Run from the repository's root after a build, under a display (xvfb-run -a -s "-screen 0 1920x1080x24").
set -euo pipefail
game="dotnet src/TwinGates/bin/Release/net10.0/TwinGates.dll"
verify=$($game --verify-levels)
script=$(mktemp)
trap 'rm -f "$script"' EXIT
for picture in docs/screenshots/level-{10,15,20,25,30,35,40}-*.png; do
  n=$(basename "$picture" | cut -d- -f2)
  seconds=$(sed -nE "s|^Levels/Level $n\.json: win ([0-9.]+) s$|\1|p" <<<"$verify")
  # Nearly half-way through the solution, where the puzzle is under way.
  at=$(awk -v s="$seconds" 'BEGIN { a = s * 0.45; if (a < 2) a = 2; printf "%.2f", a }')
  printf 'expect-scene Game 30\nwait %s\nscreenshot %s\nquit\n' "$at" "$PWD/$picture" > "$script"
  $game --replay "src/Game/Content/Levels/Level $n.solution.json" --set appOpen.tier1.fillRate=0 \
    --set appOpen.tier2.fillRate=0 --set appOpen.tier3.fillRate=0 --automation "$script" > /dev/null
  echo "$picture"
done
