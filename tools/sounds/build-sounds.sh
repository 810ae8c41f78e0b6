#!/usr/bin/env bash
# Rebuilds content/sounds/*.wav and checks them. Needs only python3.
set -euo pipefail
cd "$(dirname "$0")"
python3 build_sounds.py "$@"
python3 check_sounds.py
