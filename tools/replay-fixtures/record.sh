#!/usr/bin/env bash
# Records the replay fixtures of the desktop tests again, with the report line each day printed: a first day
# of US, China's sixth day reached through the fifth day's results, and a day each of Italy and Australia.
# Run it when a change to the rules, the replay format or the version refuses the kept ones by design.
# A replay's line counts no presses (it keeps the input, not the device), so the kept lines leave them out.
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build -c Release src/FoodStall.Desktop -v q >/dev/null
bin=src/FoodStall.Desktop/bin/Release/net10.0/FoodStall.Desktop
out=tests/FoodStall.Desktop.Tests/Fixtures
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
: > "$work/reports.jsonl"
# level to keep, level to start at, days to play, seed
for spec in "1 1 1 5" "16 15 2 7" "27 27 1 9" "35 35 1 11"; do
  read -r level start days seed <<< "$spec"
  data="$work/data-$level"
  XDG_CACHE_HOME="$work/cache" "$bin" --headless --autoplay --level "$start" --days "$days" --seed "$seed" --data-dir "$data" --report - \
    | tail -n 1 | sed -E 's/,"pointerPresses":[0-9]+,"keyPresses":[0-9]+,"padPresses":[0-9]+//' >> "$work/reports.jsonl"
  name=$(printf 'level%02d' "$level")
  cp "$(ls "$data/replays/"*"-$name-"*.fsreplay | head -n 1)" "$out/$name.fsreplay"
done
cp "$work/reports.jsonl" "$out/reports.jsonl"
echo "recorded: $(ls "$out"/*.fsreplay | wc -l) replays"
cat "$out/reports.jsonl"
