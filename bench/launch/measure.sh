#!/usr/bin/env bash
# Launch to first interactive frame: runs the Release build N times (default 5) under a virtual X
# server, each with a fresh data folder, and prints every run's figure from the game's log and the
# median (the first frame is logged before any screenshot is taken). --cold drops the page cache
# before each run (needs root), so the runtime, the game and its files come from the disk.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
runs=5 cold=0 extra=()
while (($#)); do
    case "$1" in
        --cold) cold=1 ;;
        --runs) runs="$2"; shift ;;
        *) extra+=("$1") ;;
    esac
    shift
done
dotnet build -c Release src/Siegeline.Desktop -v q -nologo >/dev/null
exe=src/Siegeline.Desktop/bin/Release/net10.0/siegeline.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
figures=()
for ((i = 1; i <= runs; i++)); do
    if ((cold)); then sync; echo 3 > /proc/sys/vm/drop_caches; fi
    # A busy machine's X server now and then fails to come up; that run is tried again.
    ms=""
    for attempt in 1 2 3; do
        rm -rf "$work/$i"
        xvfb-run -a -n 400 -s "-screen 0 1280x720x24" dotnet "$exe" --data-dir "$work/$i" --screenshot "$work/$i.png" --frames 2 "${extra[@]}" >"$work/out" 2>&1 || true
        ms=$(grep -ho 'First interactive frame [0-9]* ms' "$work/$i"/siegeline.log* 2>/dev/null | grep -o '[0-9]*' | head -1 || true)
        [[ -n "$ms" ]] && break
        echo "run $i, attempt $attempt failed: $(grep -v '^ *at ' "$work/out" | tail -1)" >&2
    done
    built=$(grep -ho 'Content: built in .*' "$work/$i"/siegeline.log* | head -1 || true)
    echo "run $i: ${ms:-failed} ms  ($built)"
    [[ -n "$ms" ]] && figures+=("$ms")
done
printf '%s\n' "${figures[@]}" | sort -n | awk '{a[NR]=$1} END {if (NR) print "median of " NR ": " a[int((NR+1)/2)] " ms"}'
