#!/usr/bin/env bash
# Makes the tower's briefing calls of the check-point levels, level-NN.ogg under src/Vantoro.Content/Sounds/voices/,
# with the same radio sound as make-voices.sh. Keep each call in step with its level's briefing in
# src/Vantoro.Content/Levels/LevelTable.cs.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Vantoro.Content/Sounds/voices"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

rate=22050
trim=(silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse)
radio=(highpass 320 highpass 320 lowpass 3000 lowpass 3000 overdrive 8 10 compand 0.01,0.2 -60,-60,-30,-15,0,-6 -6 0 0.05
       gain -n -4 fade q 0.02 -0 0.06 pad 0.04 0.12)

lines=$(cat <<'LINES'
level-00|Welcome aboard, Vantoro. Throttle up, lift off, fly through the rings and land on the south runway.
level-01|Vantoro, follow the east coast south and turn in over the sea for the harbour pier.
level-02|Vantoro, short hop today. Cross the strait to Ombrel Air Base.
level-03|Vantoro, fly past the city towers. The gear is yours today, lower it when asked.
level-04|Vantoro, give the passengers a tour of the bay. The automatic landing brings you in.
level-05|Vantoro, coins along the course over the fields. Fly low and gather them.
level-06|Race control to Vantoro. Beat the red jet round the mesas. Full throttle!
level-07|Vantoro, gusts across the wind farm. Hold your line.
level-08|Vantoro, land on the south runway, then taxi to the marked stand.
level-09|Good evening, Vantoro. Night flight over the city. The automatic landing takes you down.
level-10|Vantoro, follow the river and stay low. The ring waits under the bridge.
level-11|Vantoro, stay with the courier all the way to the air base.
level-12|Vantoro, rain over the mountains. Round the lake and back to the valley.
level-13|Vantoro, snow on Mount Eskar. Climb high. The automatic landing takes you down.
level-14|Race control to Vantoro. Race the red jet round the island. Cross the finish over the runway.

level-15|Mayday, mayday! Vantoro, your left engine is on fire. Calvenna is straight ahead. Gear down and land.
level-16|Vantoro, gulls off the end of the pier. If they hit you, hold her steady and turn back for Calvenna.
level-17|Vantoro, one engine has quit. Follow the rings home. The automatic landing takes you down.
level-18|Vantoro, storm over the strait. Fight the crosswinds and land on the south runway.
level-19|Vantoro, your tank is leaking. Take the shortest line home before you run dry.
level-20|Vantoro, fog in the valley. Trust the rings, they keep you clear of the slopes.
level-21|Vantoro, engine running rough. The atoll strip is short. Come in slow and brake hard.
level-22|Vantoro, the main runway is blocked. At the green ring you will be diverted to the south runway.
level-23|Vantoro, downdraughts behind the peaks. Keep your height, then come round to the valley strip.
level-24|Mayday! Lightning has struck an engine. Land by the runway lights, then taxi to the stand.
LINES
)

while IFS='|' read -r name text; do
  [ -z "$name" ] && continue
  flite -voice slt -t "$text" -o "$work/$name.wav"
  sox "$work/$name.wav" "$work/$name-trim.wav" "${trim[@]}"
  sox "$work/$name-trim.wav" -r "$rate" -c 1 "$work/$name-radio.wav" "${radio[@]}"
  oggenc -Q -q 1 --resample "$rate" -o "$out/$name.ogg" "$work/$name-radio.wav"
  echo "$name.ogg"
done <<< "$lines"
