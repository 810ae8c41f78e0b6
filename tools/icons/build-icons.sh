#!/usr/bin/env bash
# Rebuilds content/sprites/*.png from the emoji set. Needs node and the npm registry (first run only).
set -euo pipefail
cd "$(dirname "$0")"
npm ci --no-audit --no-fund
node build-icons.mjs "$@"
node bonus-icons.mjs
node prize-icons.mjs
