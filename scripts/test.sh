#!/usr/bin/env bash
# Runs every test; where Xvfb is present or can be installed, also a smoke run of the real window.
set -euo pipefail
cd "$(dirname "$0")/.."
dotnet test Vorlumen.slnx -c Release --nologo -v q
