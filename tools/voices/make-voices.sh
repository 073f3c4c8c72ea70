#!/usr/bin/env bash
# Makes the radio calls under src/Vantoro.Content/Sounds/voices/ as small mono Ogg files.
# Needs Debian's flite, sox (with libsox-fmt-all) and vorbis-tools. Run it again after changing a line; the
# output is committed, so the build never needs these tools.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Vantoro.Content/Sounds/voices"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Radio quality: a narrow telephone band, a little drive for the transmitter's edge, and faded ends so no
# clip starts or stops with a click. Peaks sit at −4 dBFS, leaving room for the encoder's overshoot. The
# synthesiser's silence at either end is trimmed first, so a call comes straight in.
rate=22050
trim=(silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse)
radio=(highpass 320 highpass 320 lowpass 3000 lowpass 3000 overdrive 8 10 compand 0.01,0.2 -60,-60,-30,-15,0,-6 -6 0 0.05
       gain -n -4 fade q 0.02 -0 0.06 pad 0.04 0.12)

# name|voice|line. The tower speaks in one voice, the crew in another. The level-NN lines are the tower's
# briefing calls: keep each in step with its level's briefing in src/Vantoro.Content/Levels/LevelTable.*.cs.
lines=$(cat <<'LINES'
LandedSuccessfully|slt|Vantoro, nice touchdown. You have landed successfully.
mission_complete|slt|Mission complete. Great flying, Vantoro.
mission_failed|slt|Mission failed. Let's line up and try that again.
follow_route_line|slt|Vantoro, follow the route line on your screen.
out_of_route|slt|Vantoro, you are off the route. Turn back to the line.
pass_through_squares|slt|Fly straight through the squares, one at a time.
slow_speed_down|slt|Vantoro, watch your speed.
Welldone|slt|Well done, Vantoro!
lovely_seaside|rms|What a lovely view of the seaside today.
dont_worry|slt|Don't worry, we have you on radar. Stay calm and fly the plane.
oh_my_gosh|rms|Oh my gosh! Hold on tight!
the_engine_is_almost_to_blow|rms|Mayday, mayday! The engine is about to blow. We need to land now!
GoodEvening|slt|Good evening, Vantoro. The skies are calm tonight.
instruction_throttle|slt|Tip: push the throttle up to gain speed.
instruction_gear|slt|Tip: lower your landing gear before you touch down.
instruction_wings|slt|Tip: keep your wings level on the approach.
instruction_brake|slt|Tip: hold the brake after touchdown to stop on the runway.
instruction_boost|slt|Tip: use boost to climb out quickly.
level-00|slt|Welcome aboard, Vantoro. Throttle up, lift off, fly through the rings and land on the south runway.
level-01|slt|Vantoro, follow the east coast south and turn in over the sea for the harbour pier.
level-02|slt|Vantoro, short hop today. Cross the strait to Ombrel Air Base.
level-03|slt|Vantoro, fly past the city towers. The gear is yours today, lower it when asked.
level-04|slt|Vantoro, give the passengers a tour of the bay. The automatic landing brings you in.
level-05|slt|Vantoro, coins along the course over the fields. Fly low and gather them.
level-06|slt|Race control to Vantoro. Beat the red jet round the mesas. Full throttle!
level-07|slt|Vantoro, gusts across the wind farm. Hold your line.
level-08|slt|Vantoro, land on the south runway, then taxi to the marked stand.
level-09|slt|Good evening, Vantoro. Night flight over the city. The automatic landing takes you down.
level-10|slt|Vantoro, follow the river and stay low. The ring waits under the bridge.
level-11|slt|Vantoro, stay with the courier all the way to the air base.
level-12|slt|Vantoro, rain over the mountains. Round the lake and back to the valley.
level-13|slt|Vantoro, snow on Mount Eskar. Climb high. The automatic landing takes you down.
level-14|slt|Race control to Vantoro. Race the red jet round the island. Cross the finish over the runway.
level-15|slt|Mayday, mayday! Vantoro, your left engine is on fire. Calvenna is straight ahead. Gear down and land.
level-16|slt|Vantoro, gulls off the end of the pier. If they hit you, hold her steady and turn back for Calvenna.
level-17|slt|Vantoro, one engine has quit. Follow the rings home. The automatic landing takes you down.
level-18|slt|Vantoro, storm over the strait. Fight the crosswinds and land on the south runway.
level-19|slt|Vantoro, your tank is leaking. Take the shortest line home before you run dry.
level-20|slt|Vantoro, fog in the valley. Trust the rings, they keep you clear of the slopes.
level-21|slt|Vantoro, engine running rough. The atoll strip is short. Come in slow and brake hard.
level-22|slt|Vantoro, the main runway is blocked. At the green ring you will be diverted to the south runway.
level-23|slt|Vantoro, downdraughts behind the peaks. Keep your height, then come round to the valley strip.
level-24|slt|Mayday! Lightning has struck an engine. Land by the runway lights, then taxi to the stand.
level-25|slt|Vantoro, the storm cut Lunet off. Fly in low and drop the supplies to the villagers on the east shore.
level-26|slt|Vantoro, forest fire east of the farmland. Let the water go right over the flames.
level-27|slt|Vantoro, patient aboard for Calvenna. Fly the rings smoothly. The automatic landing brings you down by the ambulance.
level-28|slt|Vantoro, climbers by Lake Veyra need a medic. Climb over the ridge and drop the parachutist on their camp.
level-29|slt|Vantoro, a rockfall has dammed the river. Line up on the dam and drop the bomb.
level-30|slt|Vantoro, Brakka Rig is on fire. Stay above the derrick and drop the water on the deck.
level-31|slt|Vantoro, the canyon village is cut off. Hold your line through the gusts and drop the supplies.
level-32|slt|Vantoro, a sailor is hurt aboard the Maren. Come in low along the ship and drop the medic on her deck.
level-33|slt|Vantoro, a tower is burning at the edge of the city. Keep above the roofs and drop the water on it.
level-34|slt|Vantoro, wildfire in the valley. Take the evacuees to Port Sella. The automatic landing takes you down.
level-35|slt|Tanker control to Vantoro. Your tanks are low. Turn west, catch the tanker from behind and fly in under the hose.
level-36|slt|Vantoro, the state aircraft is coming home. Stay with it to Calvenna. The automatic landing takes you down.
level-37|slt|Race control to Vantoro. Race the rival through Grey Canyon. Keep low between the walls!
level-38|slt|Tanker control to Vantoro. Night and gusts tonight. Hold your line and join the hose in the dark.
level-39|slt|Race control to Vantoro. The final race, right across the map. Full throttle all the way to Ombrel!
LINES
)

while IFS='|' read -r name voice text; do
  [ -z "$name" ] && continue
  flite -voice "$voice" -t "$text" -o "$work/$name.wav"
  sox "$work/$name.wav" "$work/$name-trim.wav" "${trim[@]}"
  sox "$work/$name-trim.wav" -r "$rate" -c 1 "$work/$name-radio.wav" "${radio[@]}"
  oggenc -Q -q 1 --resample "$rate" -o "$out/$name.ogg" "$work/$name-radio.wav"
  echo "$name.ogg"
done <<< "$lines"
