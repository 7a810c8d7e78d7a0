#!/usr/bin/env bash
# Installs, on Debian or Ubuntu, the system packages the game window needs when they are missing:
# fonts with CJK and Latin glyphs, OpenGL and X11 client libraries. With "--xvfb" also the virtual display.
set -uo pipefail
want=(fontconfig fonts-droid-fallback fonts-dejavu-core libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1 libasound2 xdg-utils)
[ "${1:-}" = "--xvfb" ] && want+=(xvfb xauth)
command -v dpkg-query >/dev/null 2>&1 || exit 0
missing=()
for p in "${want[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
done
[ ${#missing[@]} -eq 0 ] && exit 0
if [ "$(id -u)" -eq 0 ]; then sudo=""; elif command -v sudo >/dev/null 2>&1; then sudo="sudo"; else
  echo "missing system packages (install them as root): ${missing[*]}" >&2; exit 0; fi
export DEBIAN_FRONTEND=noninteractive
# libasound2 is called libasound2t64 on newer releases
$sudo apt-get update -qq >/dev/null 2>&1 || true
for p in "${missing[@]}"; do
  $sudo apt-get install -y -qq --no-install-recommends "$p" >/dev/null 2>&1 \
    || { [ "$p" = libasound2 ] && $sudo apt-get install -y -qq --no-install-recommends libasound2t64 >/dev/null 2>&1; } \
    || echo "could not install $p" >&2
done
exit 0
