#!/usr/bin/env bash
# Rebuilds assets/fonts/FoodStallSans-Bold.otf from Debian's Noto Sans CJK Bold.
# Needs: apt-get install fonts-noto-cjk python3-fonttools
# Usage: tools/font/build-font.sh [--outline cff|truetype] [--output FILE]
# FONT_SOURCE overrides the source font (the .ttc or NotoSansCJKsc-Bold.otf).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
[[ -f "$repo/FoodStall.sln" ]] || { echo "cannot find the repository root from $here" >&2; exit 1; }

source_font="${FONT_SOURCE:-}"
if [[ -z "$source_font" ]]; then
    source_font="$(dpkg -L fonts-noto-cjk 2>/dev/null | grep '/NotoSansCJK-Bold\.ttc$' | head -n 1 || true)"
fi
if [[ -z "$source_font" || ! -f "$source_font" ]]; then
    echo "Noto Sans CJK Bold not found: apt-get install fonts-noto-cjk (or set FONT_SOURCE)" >&2
    exit 1
fi

# Debian's interpreter: fontTools comes from python3-fonttools, not from pip.
python=/usr/bin/python3
[[ -x "$python" ]] || python="$(command -v python3)"
if ! "$python" -c 'import fontTools' 2>/dev/null; then
    echo "fontTools missing: apt-get install python3-fonttools" >&2
    exit 1
fi

output="$repo/assets/fonts/FoodStallSans-Bold.otf"
args=()
while [[ $# -gt 0 ]]; do
    case "$1" in
        --output) output="$2"; shift 2 ;;
        --outline) args+=(--outline "$2"); shift 2 ;;
        *) echo "unknown option: $1" >&2; exit 2 ;;
    esac
done

mkdir -p "$(dirname "$output")"
"$python" "$here/subset_font.py" --source "$source_font" --repo "$repo" --output "$output" "${args[@]}"
