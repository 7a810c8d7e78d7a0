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
smoke skills $game --headless --frames 600 --dev ArcadeModeDev --dev-skills SITriBladeGun,SILandMineCircle \
  --dev-abilities AICriticalLv1,AILightningStrikeLv1,AIGunFireLv1 --save-dir "$out/save-skills"

smoke autoplay $game --headless --seed 3 --autoplay --dev ArcadeModeDev --dev-level 1 --frames 20000 \
  --save-dir "$out/save-autoplay" --log "$out/autoplay-game.log"
finished=$(grep -c 'level finish!!' "$out/autoplay-game.log" 2>/dev/null)
if [ "${finished:-0}" -ge 3 ] && grep -q '"STAT_PlayTimes": 1' "$out/save-autoplay/prefs.json" \
   && grep -Eq '"STAT_KillNum": [1-9]' "$out/save-autoplay/prefs.json"; then
  echo "smoke autoplay levels: ok ($finished levels finished)"; passed=$((passed + 1))
else
  echo "smoke autoplay levels: FAILED (${finished:-0} levels finished)"; failed=$((failed + 1)); status=1
fi

# The boss page's boss is taken and the pilot keeps its guns: Bazuka and shotgun meet the millipede.
smoke boss-by-guns $game --headless --seed 3 --autoplay --dev ArcadeModeDev --dev-level 7 --dev-guns WIBazukaGun,WIShotGun \
  --frames 30000 --save-dir "$out/save-boss" --log "$out/boss-game.log"
if grep -q 'boss is Boss_Millipede' "$out/boss-game.log" && ! grep -q 'boss is Boss_[^M]' "$out/boss-game.log"; then
  echo "smoke boss by guns: ok"; passed=$((passed + 1))
else
  echo "smoke boss by guns: FAILED ($(grep -m1 'boss is' "$out/boss-game.log"))"; failed=$((failed + 1)); status=1
fi

# The run's stars and its counts stay together: --frames ends mid-level, a second copy on the folder plays
# without saving, and SIGTERM ends the first copy, which leaves its run as the pause's Leave does.
stars() { grep -Eo "\"$1\": [0-9]+" "$2" | grep -Eo '[0-9]+$'; }
$game --headless --seed 3 --autoplay --dev ArcadeModeDev --frames 5000 --save-dir "$out/save-ledger" >/dev/null 2>&1
if [ -n "$(stars StarAmount "$out/save-ledger/prefs.json")" ] && [ "$(stars StarAmount "$out/save-ledger/prefs.json")" = "$(stars STAT_MoneyEarnedSum "$out/save-ledger/prefs.json")" ]; then
  echo "ledger after --frames mid-run: ok ($(stars StarAmount "$out/save-ledger/prefs.json") stars)"; passed=$((passed + 1))
else
  echo "ledger after --frames mid-run: FAILED"; grep -E 'StarAmount|MoneyEarnedSum' "$out/save-ledger/prefs.json"; failed=$((failed + 1)); status=1
fi
$game --headless --seed 3 --autoplay --dev ArcadeModeDev --frames 2000000 --save-dir "$out/save-two" >"$out/two-first.log" 2>&1 &
first=$!
for _ in $(seq 50); do [ -s "$out/save-two/prefs.json" ] && break; sleep 0.2; done
$game --headless --seed 4 --autoplay --dev ArcadeModeDev --frames 3000 --save-dir "$out/save-two" >"$out/two-second.log" 2>"$out/two-second.err"
kill -TERM "$first"; wait "$first"; first_status=$?
if grep -q 'in use by another running copy of the game; playing on without saving' "$out/two-second.err" \
   && [ "$(wc -l <"$out/two-second.err")" -eq 1 ] && [ "$first_status" -eq 0 ] \
   && grep -q '"STAT_PlayTimes": 1' "$out/save-two/prefs.json" \
   && [ "$(stars StarAmount "$out/save-two/prefs.json")" = "$(stars STAT_MoneyEarnedSum "$out/save-two/prefs.json")" ]; then
  echo "two copies on one folder: ok (the second said so and saved nothing; the first kept $(stars StarAmount "$out/save-two/prefs.json") stars)"; passed=$((passed + 1))
else
  echo "two copies on one folder: FAILED (first status $first_status)"; cat "$out/two-second.err"; grep -E 'StarAmount|MoneyEarnedSum|PlayTimes' "$out/save-two/prefs.json"; failed=$((failed + 1)); status=1
fi

expect() { # status, name, command... : exits with that status within a second, with one line on standard error
  local want=$1 name=$2; shift 2
  local start=$(date +%s%N)
  timeout 10 "$@" >"$out/expect.out" 2>"$out/expect.err"
  local rc=$? ms=$(( ($(date +%s%N) - start) / 1000000 )) lines=$(wc -l <"$out/expect.err")
  if [ "$rc" -eq "$want" ] && [ "$lines" -eq 1 ] && [ "$ms" -lt 1000 ]; then
    echo "cli $name: ok (status $rc in $ms ms: $(cat "$out/expect.err"))"; passed=$((passed + 1))
  else
    echo "cli $name: FAILED (status $rc, want $want; $lines lines on stderr; $ms ms)"; cat "$out/expect.err"; failed=$((failed + 1)); status=1
  fi
}
expect 2 "frames -1" $game --headless --frames -1
expect 2 "frames abc" $game --frames abc
expect 2 "unknown option" $game --bogus
expect 2 "seed abc" $game --seed abc
expect 2 "autoplay-menu unknown mode" $game --autoplay-menu bogus
expect 2 "empty save-dir" $game --save-dir ""
expect 1 "no display" env -u DISPLAY $game --frames 1
# Refused before anything touches the disk: no folder is made, no save is wiped.
fresh="$out/never-made"
expect 2 "dev-level past Normal's last" $game --headless --dev ArcadeModeDev --dev-level 14 --save-dir "$fresh"
expect 2 "dev-level past Hard's last" $game --headless --dev-difficulty Hard --dev-level 2147483647 --save-dir "$fresh"
expect 2 "size too large" $game --size 2147483647x2147483647 --save-dir "$fresh"
expect 2 "log over the save" $game --headless --save-dir "$fresh" --log "$fresh/prefs.json"
mkdir -p "$out/linked"; ln -sfn "$fresh/prefs.json" "$out/linked/save.log"
expect 2 "log through a link to the save" $game --headless --save-dir "$fresh" --log "$out/linked/save.log"
mkdir -p "$out/hard-save"; echo '{"StarAmount": 77}' >"$out/hard-save/prefs.json"; ln -f "$out/hard-save/prefs.json" "$out/linked/hard.log"
expect 2 "log through a hard link to the save" $game --headless --save-dir "$out/hard-save" --log "$out/linked/hard.log"
if [ "$(cat "$out/hard-save/prefs.json")" = '{"StarAmount": 77}' ] && [ "$(ls "$out/hard-save" | wc -l)" -eq 1 ]; then
  echo "cli hard-linked save kept: ok"; passed=$((passed + 1))
else
  echo "cli hard-linked save kept: FAILED"; failed=$((failed + 1)); status=1
fi
expect 2 "dev-wave is gone" $game --headless --dev-wave boss_a --save-dir "$fresh"
if [ -e "$fresh" ]; then
  echo "cli refusals touch nothing: FAILED ($fresh was made)"; failed=$((failed + 1)); status=1
else
  echo "cli refusals touch nothing: ok"; passed=$((passed + 1))
fi
if [ "$($game --version)" = "Vorlumen $(grep -oP '(?<=<Version>)[^<]+' src/Vorlumen.Desktop/Vorlumen.Desktop.csproj)" ]; then
  echo "cli version: ok ($($game --version))"; passed=$((passed + 1))
else
  echo "cli version: FAILED ($($game --version))"; failed=$((failed + 1)); status=1
fi
if $game --help >"$out/help.out" 2>&1 && grep -q -- '--dev-level' "$out/help.out" && ! grep -q -- '--dev-wave' "$out/help.out"; then
  echo "cli help: ok"; passed=$((passed + 1))
else
  echo "cli help: FAILED"; failed=$((failed + 1)); status=1
fi

bash scripts/deps.sh --xvfb
if command -v xvfb-run >/dev/null 2>&1; then
  smoke window xvfb-run -a -s "-screen 0 1280x720x24" $game --frames 180 --screenshot "$out/window.png" --save-dir "$out/save-window"
  if [ -s "$out/window.png" ] && grep -q 'screenshot_nonblank=true' "$out/window.log"; then
    echo "smoke screenshot: ok ($out/window.png)"; passed=$((passed + 1))
  else
    echo "smoke screenshot: FAILED (empty or blank picture)"; failed=$((failed + 1)); status=1
  fi
  # A slow frame (40 ms slept in each) must not slow the game: game time keeps to the real clock within 2 %.
  # Wall-clock timing on a shared machine is noisy, so a miss is measured again, up to three runs in all.
  clock_ok=0
  for try in 1 2 3; do
    xvfb-run -a -s "-screen 0 1280x720x24" $game --frames 150 --slow-frames 40 --save-dir "$out/save-clock-$try" >"$out/clock.log" 2>&1
    if awk -F'[= ]' '/^game_seconds=/ { d = $2 - $4; if (d < 0) d = -d; ok = ($4 > 0 && d <= 0.02 * $4) } END { exit ok ? 0 : 1 }' "$out/clock.log"; then
      clock_ok=1; break
    fi
    echo "window clock: run $try missed ($(grep '^game_seconds=' "$out/clock.log" || tail -n 1 "$out/clock.log"))"
  done
  if [ "$clock_ok" -eq 1 ]; then
    echo "window clock: ok ($(grep '^game_seconds=' "$out/clock.log"))"; passed=$((passed + 1))
  else
    echo "window clock: FAILED"; tail -n 5 "$out/clock.log"; failed=$((failed + 1)); status=1
  fi
else
  echo "smoke window: skipped (no Xvfb)"
fi

echo "tests: $passed passed, $failed failed"
exit $status
