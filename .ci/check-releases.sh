#!/usr/bin/env bash
# Publishes the three self-contained releases (the README's commands) and checks that each is a program
# of its platform with the window library, the content and the fonts beside it; the Linux one is started
# headless for a few seconds and plays every shipped level's solution.
set -euo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT

magic() { head -c 4 "$1" | od -An -tx1 | tr -d ' \n'; }
fail() { echo "release check failed: $*"; exit 1; }

for rid in linux-x64 win-x64 osx-arm64; do
  dotnet publish src/TwinGates -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true -o "$out/$rid" -nologo -v q >/dev/null \
    || fail "$rid does not publish"
  d="$out/$rid"
  [ -f "$d/Content/Levels/Level 1.json" ] && [ -d "$d/Fonts" ] || fail "$rid has no content or fonts"
  case "$rid" in
    linux-x64) [ "$(magic "$d/TwinGates")" = 7f454c46 ] && [ -x "$d/TwinGates" ] && [ -f "$d/libraylib.so" ] || fail "linux-x64: no ELF executable with libraylib.so" ;;
    win-x64) [ "$(magic "$d/TwinGates.exe" | head -c 4)" = 4d5a ] && [ -f "$d/raylib.dll" ] || fail "win-x64: no PE executable with raylib.dll" ;;
    osx-arm64) [ "$(magic "$d/TwinGates")" = cffaedfe ] && [ -f "$d/libraylib.dylib" ] || fail "osx-arm64: no 64-bit Mach-O executable with libraylib.dylib" ;;
  esac
  echo "$rid: $(du -sh "$d" | cut -f1) in $(find "$d" -type f | wc -l) files"
done

"$out/linux-x64/TwinGates" --headless --seconds 3 --data-dir "$out/data" || fail "the Linux release did not run 3 s headless"
"$out/linux-x64/TwinGates" --verify-levels | tail -n 1
echo "releases: linux-x64, win-x64 and osx-arm64 built; the Linux one ran headless"
