#!/usr/bin/env bash
# Builds everything and runs every test suite; window tests run under a virtual X server when one is available.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build TwinGates.sln -c Release -warnaserror
if command -v xvfb-run >/dev/null 2>&1 && [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet test TwinGates.sln -c Release --no-build
fi
exec dotnet test TwinGates.sln -c Release --no-build
