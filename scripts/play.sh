#!/usr/bin/env bash
# Sets up what the game needs and plays it in a window. Extra arguments go to the game (e.g. --dev ArcadeModeDev).
set -euo pipefail
cd "$(dirname "$0")/.."
bash scripts/deps.sh
dotnet build src/Vorlumen.Desktop -c Release --nologo -v q
exec dotnet src/Vorlumen.Desktop/bin/Release/net10.0/Vorlumen.Desktop.dll "$@"
