#!/usr/bin/env bash
# Kills the real program at random moments and checks that no save is ever lost.
#   xvfb-run -a -s '-screen 0 1280x720x24' bench/kill-loop.sh [KILLS] [MAX_SECONDS]
# Each round starts the game on the same data folder and kills it (SIGKILL) 0.2 s to MAX_SECONDS (default 10) later.
# Before each start the newest whole record on disk is noted; the start must play on exactly that record
# ("DATA SAVER playing on ..., save number N"), never fall back to the default record, and the number of
# game runs kept on disk never goes down. Prints one line per round that lost something and a summary:
#   kill-loop: 200 kills, 0 lost (N during start-up, M starts reached play)
set -uo pipefail
cd "$(dirname "$0")/.."
kills=${1:-200}
max_seconds=${2:-10}

if [ -z "${DISPLAY:-}" ]; then echo "No DISPLAY: run under xvfb-run -a" >&2; exit 2; fi
dotnet build src/Larkspurden -nologo -v q -clp:ErrorsOnly >/dev/null || { echo "build failed" >&2; exit 1; }
dll=src/Larkspurden/bin/Debug/net10.0/Larkspurden.dll

work=$(mktemp -d)
data="$work/data"
mkdir -p "$data"
# A later run of a player who answered the consent questions: every start counts the run and saves at once.
echo '{"ints":{"ANALYTICS_CONSENT":1,"ADVERTISEMENT_CONSENT":1,"APPROPRIATE_AGE":1}}' > "$data/prefs.json"
python3 - "$data/save" <<'EOF'
import json, sys
record = json.load(open("content/save.json"))
record["tables"]["PlayerData"]["Player"]["GameRuns"]["value"] = 1
json.dump(record, open(sys.argv[1], "w"))
EOF

# The newest whole record on disk: "save_number game_runs" (by save number, then save time), or "none".
newest() {
  python3 - "$data" <<'EOF'
import json, os, sys
best = None
for name in ["save", "save_1", "save_2", "save_3"]:
    path = os.path.join(sys.argv[1], name)
    try:
        tables = json.load(open(path))["tables"]
        player = tables["PlayerData"]["Player"]
        for key in ["Dollars", "Premium", "Checkouts", "StoreLevel", "DayNumber"]:
            player[key]["value"]
        for table in ["Cardboxes", "Shelves", "Orders", "Decoration"]:
            tables[table][table]
    except Exception:
        continue
    number = player.get("SaveNumber", {}).get("value", 0)
    time = player.get("SAVE_INFO", {}).get("value", {}).get("SaveTime", "")
    runs = player["GameRuns"]["value"]
    key = (number, time)
    if best is None or key > best[0]:
        best = (key, runs)
print("none" if best is None else f"{best[0][0]} {best[1]}")
EOF
}

lost=0; during_startup=0; reached=0; last_runs=0
for round in $(seq 1 "$kills"); do
  read -r expected runs <<<"$(newest)"
  if [ "$expected" = "none" ]; then echo "round $round: no whole record on disk"; lost=$((lost + 1)); expected=-1; runs=0; fi
  if [ "$runs" -lt "$last_runs" ]; then echo "round $round: game runs on disk fell from $last_runs to $runs"; lost=$((lost + 1)); fi
  last_runs=$runs
  out="$work/round-$round.log"
  delay=$(python3 -c "import random; print(round(random.uniform(0.2, $max_seconds), 2))")
  dotnet "$dll" --data-dir "$data" --seed "$round" >"$out" 2>&1 &
  pid=$!
  sleep "$delay"
  kill -9 "$pid" 2>/dev/null
  wait "$pid" 2>/dev/null
  played=$(sed -n 's/.*DATA SAVER playing on \(.*\), save number \([0-9]*\).*/\2/p' "$out" | head -n 1)
  if [ -z "$played" ]; then during_startup=$((during_startup + 1)); continue; fi
  reached=$((reached + 1))
  if grep -q "DATA SAVER CreateInitialSave" "$out"; then echo "round $round: started on the default record"; lost=$((lost + 1)); continue; fi
  if [ "$played" != "$expected" ]; then
    echo "round $round (killed after ${delay}s): played save number $played, the newest whole record was $expected"
    lost=$((lost + 1))
  fi
done
echo "kill-loop: $kills kills, $lost lost ($during_startup during start-up, $reached starts reached play)"
echo "logs in $work"
[ "$lost" -eq 0 ]
