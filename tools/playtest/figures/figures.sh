#!/usr/bin/env bash
# Plays the campaign's figures again and prints them as one table: a new profile on the first stage, each stage with
# its own holdings and with the holdings of three stages earlier, every weapon on the first, the fifth and the last
# stage, and the same-seed hash of the first stage. The holdings come from a campaign that economy --save wrote; with
# --campaign SEED the script plays that campaign first and prints its days and gold by source. Runs go side by side,
# at most --jobs at a time. Needs a Release build of tools/playtest and jq.
#
#   tools/playtest/figures/figures.sh --holdings FILE --seeds "301 302 303" [--new-seeds "304 305 306 307 308"]
#   tools/playtest/figures/figures.sh --campaign 301 --seeds "302 303 304" [--jobs 4] [--out DIR] [--sweep] [--bench]
#   with --only "new hash own earlier weapons" for some of the figures, and --stages "1000000 1000004" for some stages
set -euo pipefail
cd "$(dirname "$0")/../../.."

holdings=""
campaign=""
seeds="301 302 303"
new_seeds="304 305 306 307 308"
jobs=4
out=""
sweep=false
bench=false
only=""
measured=""
while [ $# -gt 0 ]; do
  case $1 in
    --holdings) holdings=$2; shift 2 ;;
    --campaign) campaign=$2; shift 2 ;;
    --seeds) seeds=$2; shift 2 ;;
    --new-seeds) new_seeds=$2; shift 2 ;;
    --jobs) jobs=$2; shift 2 ;;
    --out) out=$2; shift 2 ;;
    --only) only=$2; shift 2 ;;
    --stages) measured=$2; shift 2 ;;
    --sweep) sweep=true; shift ;;
    --bench) bench=true; shift ;;
    *) echo "unknown option $1" >&2; exit 2 ;;
  esac
done
out=${out:-$(mktemp -d)}
mkdir -p "$out"
tool=${PLAYTEST:-artifacts/bin/Varnhold.Playtest/release/Varnhold.Playtest.dll}
[ -f "$tool" ] || { echo "no build at $tool: dotnet build -c Release first" >&2; exit 2; }
playtest() { dotnet "$tool" "$@"; }

stages=(1000000 1000001 1000002 1000003 1000004 1000005 1000006 1000007 1000008 1000009)
weapons=(1110000 1110001 1110002 1110003 1110004 1110009 1110010)
weapon_stages=(1000000 1000004 1000009)

if [ -n "$campaign" ]; then
  holdings=$out/campaign-$campaign.json
  echo "Playing the campaign on seed $campaign (this takes long)." >&2
  playtest economy --seed "$campaign" --save "$holdings" >"$out/campaign.json" 2>"$out/campaign.err"
fi
[ -n "$holdings" ] && [ -f "$holdings" ] || { echo "give --holdings FILE or --campaign SEED" >&2; exit 2; }

# One job a line: a name, then the verb's arguments.
list=$out/jobs.txt
: >"$list"
want() { [ -z "$only" ] || [[ " $only " == *" $1 "* ]]; }
# Only the stages that --stages names, when it names some, are played.
played() { [ -z "$measured" ] || [[ " $measured " == *" $1 "* ]]; }
if want new; then
  for seed in $new_seeds; do echo "new-$seed run --stage 1000000 --seed $seed" >>"$list"; done
fi
if want hash; then
  for copy in a b; do echo "hash-$copy run --stage 1000000 --seed 1" >>"$list"; done
fi
for seed in $seeds; do
  if want own; then
    for stage in "${stages[@]}"; do
      played "$stage" || continue
      echo "own-$stage-$seed run --stage $stage --seed $seed --holdings --holdings-from $holdings" >>"$list"
    done
  fi
  if want earlier; then
    for index in 3 4 5 6 7 8 9; do
      stage=${stages[$index]} earlier=${stages[$((index - 3))]}
      played "$stage" || continue
      echo "earlier-$stage-$seed run --stage $stage --seed $seed --holdings --holdings-from $holdings --holdings-of $earlier" >>"$list"
    done
  fi
  if want weapons; then
    for stage in "${weapon_stages[@]}"; do
      played "$stage" || continue
      for weapon in "${weapons[@]}"; do
        echo "weapon-$stage-$weapon-$seed run --stage $stage --seed $seed --weapon $weapon --holdings --holdings-from $holdings" >>"$list"
      done
    done
  fi
done
$sweep && echo "sweep sweep" >>"$list"

run_job() {
  local name=$1
  shift
  dotnet "$tool" "$@" 2>"$out/$name.err" | tail -n 1 >"$out/$name.json" || true
}
export -f run_job
export tool out
echo "$(wc -l <"$list") runs, $jobs at a time, into $out" >&2
xargs -P "$jobs" -L 1 bash -c 'run_job "$@"' _ <"$list"
# The bench times the machine, so it runs alone.
$bench && playtest bench --runs 1 2>"$out/bench.err" | tail -n 1 >"$out/bench.json"

outcome() { jq -r '.outcome // .error // "none"' "$out/$1.json" 2>/dev/null || echo none; }
# counts WANTED NAME... : "HIT of ALL", HIT the runs that ended as WANTED ("won" or "lost"); a run that stuck, threw or left no
# report counts for neither side and is named after the count.
counts() {
  local wanted=$1 hit=0 all=0 name result odd=""
  shift
  for name in "$@"; do
    [ -f "$out/$name.json" ] || { odd="$odd $name:missing"; continue; }
    all=$((all + 1))
    result=$(outcome "$name")
    [ "$result" = "$wanted" ] && hit=$((hit + 1))
    [ "$result" = won ] || [ "$result" = lost ] || odd="$odd $name:$result"
  done
  echo "$hit of $all${odd:+ (not ended:$odd)}"
}
wins() { counts won "$@"; }

echo
if want new; then
  names=()
  for seed in $new_seeds; do names+=("new-$seed"); done
  echo "A new profile on 1000000 (seeds $new_seeds): won $(wins "${names[@]}")"
fi
if want hash; then
  echo "Hash of run --stage 1000000 --seed 1: $(jq -r .hash "$out/hash-a.json") and $(jq -r .hash "$out/hash-b.json")"
fi
if want own || want earlier; then
  echo
  echo "stage | own holdings, won | holdings of three stages earlier, lost"
  for index in "${!stages[@]}"; do
    stage=${stages[$index]}
    played "$stage" || continue
    own=() earlier=()
    for seed in $seeds; do own+=("own-$stage-$seed") earlier+=("earlier-$stage-$seed"); done
    lost="-"
    if [ "$index" -ge 3 ] && want earlier; then
      lost=$(counts lost "${earlier[@]}")
    fi
    echo "$stage | $(wins "${own[@]}") | $lost"
  done
fi
if want weapons; then
  echo
  echo "weapon | ${weapon_stages[*]}"
  for weapon in "${weapons[@]}"; do
    line="$weapon"
    for stage in "${weapon_stages[@]}"; do
      names=()
      for seed in $seeds; do names+=("weapon-$stage-$weapon-$seed"); done
      line="$line | $(wins "${names[@]}")"
    done
    echo "$line"
  done
fi
if [ -n "$campaign" ]; then
  echo
  echo "The campaign on seed $campaign:"
  grep -A 40 '^The lobby after the first run' "$out/campaign.err" || tail -n 30 "$out/campaign.err"
fi
$sweep && echo && echo "Sweep: $(cat "$out/sweep.json")"
$bench && echo && echo "Bench, the long battle: $(jq -c .long_battle_2000 "$out/bench.json")"
echo
echo "Each run's report and progress are in $out."
