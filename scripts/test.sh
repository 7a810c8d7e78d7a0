#!/usr/bin/env bash
# Runs every test, a headless run of the game, and, where Xvfb is present or can be installed, a smoke run of the window.
set -uo pipefail
cd "$(dirname "$0")/.."
out=$(mktemp -d)
status=0

dotnet build Vorlumen.slnx -c Release --nologo -v q || exit 1
dotnet test Vorlumen.slnx -c Release --no-build --nologo -v q 2>&1 | tee "$out/test.log"
[ "${PIPESTATUS[0]}" -eq 0 ] || status=1
count() { grep -Eo "$1: +[0-9]+" "$out/test.log" | grep -Eo '[0-9]+' | awk '{s+=$1} END {print s+0}'; }
passed=$(count Passed)
failed=$(count Failed)

game="dotnet src/Vorlumen.Desktop/bin/Release/net10.0/Vorlumen.Desktop.dll"
smoke() { # name, command...
  local name=$1; shift
  if "$@" >"$out/$name.log" 2>&1 && grep -q 'errors=0' "$out/$name.log"; then
    echo "smoke $name: ok ($(grep -E '^frames=' "$out/$name.log" | tail -1))"; passed=$((passed + 1))
  else
    echo "smoke $name: FAILED"; tail -n 30 "$out/$name.log"; failed=$((failed + 1)); status=1
  fi
}
smoke headless $game --headless --frames 600 --save-dir "$out/save-headless"

bash scripts/deps.sh --xvfb
if command -v xvfb-run >/dev/null 2>&1; then
  smoke window xvfb-run -a -s "-screen 0 1280x720x24" $game --frames 180 --screenshot "$out/window.png" --save-dir "$out/save-window"
  if [ -s "$out/window.png" ] && grep -q 'screenshot_nonblank=true' "$out/window.log"; then
    echo "smoke screenshot: ok ($out/window.png)"; passed=$((passed + 1))
  else
    echo "smoke screenshot: FAILED (empty or blank picture)"; failed=$((failed + 1)); status=1
  fi
else
  echo "smoke window: skipped (no Xvfb)"
fi

echo "tests: $passed passed, $failed failed"
exit $status
