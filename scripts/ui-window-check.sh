#!/usr/bin/env bash
# Plays the interface's pad, keyboard and mouse paths in the real window on a virtual screen and leaves
# screenshots to look at: the main menu's focus after a pad press (Chinese and English), and the light
# turned by a mouse drag on the floating stick. Needs Xvfb and xdotool.
set -euo pipefail
cd "$(dirname "$0")/.."
out=${1:-$(mktemp -d)}
mkdir -p "$out"
game="dotnet src/Vorlumen.Desktop/bin/Release/net10.0/Vorlumen.Desktop.dll"
display=:$(( 90 + RANDOM % 100 ))
Xvfb "$display" -screen 0 1280x720x24 >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null || true' EXIT
sleep 1
export DISPLAY=$display

seed() { # folder, extra prefs lines
  mkdir -p "$1"
  printf '{\n  "AppInitLanDetect": 1,\n  "InitAgreement": 1%s\n}\n' "$2" > "$1/prefs.json"
}

seed "$out/menu-zh" ""
$game --frames 420 --save-dir "$out/menu-zh" --pad-press DpadDown@300,DpadDown@340 --screenshot "$out/menu-pad-zh.png" | tail -1
seed "$out/menu-en" $',\n  "LocalizationLanguage": "English"'
$game --frames 420 --save-dir "$out/menu-en" --pad-press DpadDown@300 --screenshot "$out/menu-pad-en.png" | tail -1

# The floating stick: hold it at the lower left and drag up and to the right; the light follows.
seed "$out/stick" $',\n  "option_dynamic_joystick": 1'
$game --frames 840 --save-dir "$out/stick" --dev ArcadeModeDev --screenshot "$out/stick-drag.png" > "$out/stick.log" 2>&1 &
run=$!
sleep 9
xdotool mousemove 200 520 && sleep 0.3 && xdotool mousedown 1 && sleep 0.2
for i in $(seq 1 10); do xdotool mousemove $((200 + i * 12)) $((520 - i * 8)); sleep 0.05; done
wait $run || true
xdotool mouseup 1 || true
tail -1 "$out/stick.log"
echo "screenshots in $out: menu-pad-zh.png (focus on the third button), menu-pad-en.png (second), stick-drag.png (light up and right)"
