#!/usr/bin/env bash
# The long form of the kill test: builds, then kills the game KILLS times (default 2000) at random moments
# while it commits progress, checking the store after every kill. Usage: kill-soak.sh [KILLS]
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build TwinGates.sln -c Release -warnaserror
TWINGATES_KILLS="${1:-2000}" exec dotnet test tests/TwinGates.Tests/TwinGates.Tests.csproj -c Release --no-build \
  --filter "FullyQualifiedName~KillTests.Killed_at_random_moments" --logger "console;verbosity=detailed"
