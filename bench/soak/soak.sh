#!/usr/bin/env bash
# A soak of the game in its real window: random play with battles chained one after another, the
# process's resident memory sampled every 30 s into a CSV, and the log searched for errors at the end.
#
#   bench/soak/soak.sh [--minutes N] [--seed N] [--stage N] [--out DIR] [--no-build] [--shots] [--bin PROGRAM]
#
# Needs Xvfb (xvfb-run) and the .NET SDK. Writes DIR/rss.csv, DIR/summary.txt, DIR/soak.script and the
# game's data folder DIR/data (its siegeline.log among it); --shots adds a screenshot a minute in
# DIR/shots; --bin runs another build of the game (a copy, say, so a rebuild cannot touch the run).
# Exits 1 when the log shows an error.
set -euo pipefail

minutes=30 seed=9 stage=1 out="" build=1 shots=0 bin=""
while [[ $# -gt 0 ]]; do
  case "$1" in
    --minutes) minutes="$2"; shift 2 ;;
    --seed) seed="$2"; shift 2 ;;
    --stage) stage="$2"; shift 2 ;;
    --out) out="$2"; shift 2 ;;
    --no-build) build=0; shift ;;
    --bin) bin="$2"; build=0; shift 2 ;;
    --shots) shots=1; shift ;;
    -h|--help) sed -n '2,8p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "soak.sh: unknown argument '$1' (see --help)" >&2; exit 2 ;;
  esac
done
[[ "$minutes" =~ ^[0-9]+$ && "$minutes" -ge 1 ]] || { echo "soak.sh: --minutes wants a whole number of minutes" >&2; exit 2; }

root="$(cd "$(dirname "$0")/../.." && pwd)"
out="${out:-$(mktemp -d /tmp/siegeline-soak.XXXXXX)}"
mkdir -p "$out"
rm -rf "$out/data"; mkdir -p "$out/data"
# Adverts off: their breaks would hold the play for seconds at a time and show nothing of the game's own.
printf '{ "adverts": false }\n' > "$out/data/settings.json"
bin="${bin:-$root/src/Siegeline.Desktop/bin/Release/net10.0/siegeline}"
command -v sqlite3 >/dev/null && command -v xvfb-run >/dev/null || { echo "soak.sh: needs sqlite3 and xvfb-run" >&2; exit 2; }
if [[ $build -eq 1 ]]; then dotnet build -c Release "$root/src/Siegeline.Desktop" -v q -nologo >"$out/build.log" 2>&1 || { cat "$out/build.log"; exit 1; }; fi

# A player past the home screen's two guided steps (the upgrades, the quests): random keys would
# otherwise stay caught in them, as they dim everything but the button they point at. One frame
# makes the store; the marks go in beside its first-run values.
xvfb-run -a -s "-screen 0 1280x720x24" "$bin" --data-dir "$out/data" --screenshot "$out/first.png" --frames 1 >/dev/null 2>&1
sqlite3 "$out/data/progress.db" "INSERT OR REPLACE INTO progress VALUES ('UPGRADE_HOME', 1), ('ACHIEVEMENT', 1);"
mv "$out/data/siegeline.log" "$out/first-run.log"
rm -rf "$out/shots"; [[ $shots -eq 1 ]] && mkdir -p "$out/shots"

# The script: every quarter second a random battle key or a click on the field, and every 6 s the way
# to the next battle from wherever that led: Esc twice (a battle pauses and resumes; a dialog or a
# screen closes, two levels back towards the home screen), R (a result panel replays the stage), M (a
# result panel that offers only the menu goes home), the first stage's medallion, Enter (Play), the
# first unit kind into a slot and Enter (Battle!). In a battle the rest does little harm: R is berserk,
# M and Enter nothing, the clicks land on the lane.
awk -v seed="$seed" -v total="$((minutes * 60))" -v shots="$shots" 'BEGIN {
  srand(seed);
  split("1 2 3 4 5 6 1 1 1 2 2 Q W E R F F U U A D D D SPACE SPACE S X", keys, " ");
  n = length(keys);
  print "0.5 key X"; print "0.7 key X";
  for (t = 1.0; t < total; t += 0.25) {
    if (rand() < 0.06) printf "%.2f click %d %d\n", t, int(rand() * 1280), 130 + int(rand() * 480);
    else printf "%.2f key %s\n", t, keys[1 + int(rand() * n)];
  }
  for (t = 6.1; t < total; t += 6)
    printf "%.2f key ESCAPE\n%.2f key ESCAPE\n%.2f key R\n%.2f key M\n%.2f click 200 360\n%.2f key ENTER\n%.2f click 640 176\n%.2f key ENTER\n",
      t, t + 0.25, t + 0.5, t + 0.75, t + 1.0, t + 1.25, t + 1.75, t + 2.25;
  if (shots) for (t = 60; t < total; t += 60) printf "%d screenshot shots/%04d.png\n", t, t;
  printf "%d quit\n", total;
}' > "$out/soak.script"

echo "soak: $minutes min, seed $seed, stage $stage, in $out"
xvfb-run -a -s "-screen 0 1280x720x24" "$bin" --data-dir "$out/data" --battle "$stage" --seed "$seed" --script "$out/soak.script" \
  >"$out/game.out" 2>"$out/game.err" &
runner=$!
pid=""
for _ in $(seq 1 100); do
  pid="$(pgrep -n -f -- "^$bin --data-dir $out/data" || true)"
  [[ -n "$pid" ]] && break
  sleep 0.2
done
[[ -n "$pid" ]] || { echo "soak.sh: the game did not start" >&2; cat "$out/game.err" >&2; exit 1; }

# VmRSS, RssAnon and RssFile from status; beside them two parts of the anonymous memory from smaps: the
# C allocator's main heap and the runtime's compiled code (mapped twice through a memfd).
sample() {
  { cat "/proc/$1/status"; cat "/proc/$1/smaps"; } 2>/dev/null | awk '
    $1 == "VmRSS:" { rss = $2 } $1 == "RssAnon:" { anon = $2 } $1 == "RssFile:" { file = $2 }
    /^[0-9a-f]+-[0-9a-f]+ / { name = $6 }
    $1 == "Rss:" { if (name == "[heap]") heap += $2; else if (name ~ /doublemapper/) jit += $2 }
    END { if (rss) printf "%.1f,%.1f,%.1f,%.1f,%.1f", rss / 1024, anon / 1024, file / 1024, heap / 1024, jit / 1024 }'
}
echo "seconds,rss_mib,rss_anon_mib,rss_file_mib,c_heap_mib,jit_code_mib,battles" > "$out/rss.csv"
start=$(date +%s)
while kill -0 "$pid" 2>/dev/null; do
  now=$(( $(date +%s) - start ))
  memory=$(sample "$pid")
  # A battle's end is an analytics event: a win or a game over.
  battles=$(grep -cE '"kind":"event","name":"(Win|GameOver)"' "$out/data/analytics.jsonl" 2>/dev/null || true)
  [[ -n "$memory" ]] && echo "$now,$memory,$battles" >> "$out/rss.csv"
  for _ in $(seq 1 30); do kill -0 "$pid" 2>/dev/null || break; sleep 1; done
done
wait "$runner" && status=0 || status=$?

log="$out/data/siegeline.log"
errors=$(cat "$log" "$out/game.err" | grep -ciE "exception|\berror\b" || true)
{
  echo "status $status, $(tail -n 1 "$out/rss.csv" | cut -d, -f1) s sampled, $(tail -n 1 "$out/rss.csv" | cut -d, -f7) battles finished"
  # Resident memory from the first sample after the first battle on: its value, every ten minutes, and
  # the least-squares slope over the rest of the run.
  awk -F, 'NR > 1 && $7 >= 1 { if (!n++) { t0 = $1; printf "resident after the first battle (%d s): %.1f MiB\n", $1, $2 }
      for (m = 10; m <= 120; m += 10) if (!seen[m] && $1 >= m * 60) { seen[m] = 1; printf "resident at %d min: %.1f MiB\n", m, $2 }
      x = ($1 - t0) / 60; sx += x; sy += $2; sxx += x * x; sxy += x * $2 }
    END { if (n > 2) printf "slope after the first battle: %+.3f MiB/min over %d samples\n", (n * sxy - sx * sy) / (n * sxx - sx * sx), n;
          else print n ? "too few samples after the first battle for a slope" : "no battle finished: no slope" }' "$out/rss.csv"
  echo "errors or exceptions in the log: $errors"
} | tee "$out/summary.txt"
[[ "$errors" -eq 0 && "$status" -eq 0 ]]
