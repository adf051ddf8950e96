#!/usr/bin/env bash
# Writes the solution replay of every level that has a move script here, then checks them all.
# Run from the repository's root after a build: src/Game/levels/replay/solutions/record-all.sh
set -euo pipefail
game="dotnet src/TwinGates/bin/Release/net10.0/TwinGates.dll"
for moves in src/Game/levels/replay/solutions/Level*.moves; do
  name=$(basename "$moves" .moves)
  level=${name#Level }
  printf '%s: ' "$name"
  $game --headless --play "$level" --seed "$level" --moves "$moves" --record "src/Game/Content/Levels/$name.solution.json" || true
done
dotnet build src/TwinGates -c Release -v q -nologo >/dev/null
$game --verify-levels
