#!/usr/bin/env bash
# Hostile and careless starts of the game: damaged and huge stored files, windows and recorded
# screens larger than the screen, costly levels, closed and failing outputs, signals, a second game
# on one data folder. Prints each case's peak memory (the largest resident set, from GNU time), its
# exit code and how many lines it wrote on standard error (with the first of them).
#   bench/hostile-peaks.sh [PROGRAM_FOLDER]   (default: the Debug build of src/AisleDash)
# Needs GNU time (/usr/bin/time), xvfb-run and python3. Every run has a data folder of its own.
set -u
cd "$(dirname "$0")/.."
B=$(realpath "${1:-src/AisleDash/bin/Debug/net10.0}")
A=$B/AisleDash
T=$(mktemp -d)
m() { # name, then command via bash -c
  local name="$1"; shift
  /usr/bin/time -f "%M %x" -o $T/time bash -c "$*" > $T/out 2> $T/err
  read kb code < <(tail -1 $T/time)
  local lines=$(grep -v "^\s*$" $T/err | wc -l)
  printf "%-48s %6d MB  exit %-3s  stderr lines %s  %s\n" "$name" $((kb/1024)) "$code" "$lines" "$(head -c 110 $T/err | tr '\n' ' ')"
}
X='xvfb-run -a -s "-screen 0 1600x1000x24"'
d() { mkdir -p $T/$1; echo $T/$1; }
D=$(d prefs); python3 -c "open('$D/preferences.json','w').write('{\"format\":1,\"values\":{}}'+' '*300000000)"
m "preferences.json of 300 MB" "$A --headless --frames 60 --data-dir $D"
D=$(d services); python3 -c "open('$D/services.json','w').write('{}'+' '*300000000)"
m "services.json of 300 MB" "$A --headless --frames 60 --data-dir $D"
D=$(d devid); python3 -c "open('$D/device-id','w').write('0'*300000000)"
m "device-id of 300 MB" "$A --headless --frames 60 --data-dir $D"
D=$(d storedwin); echo '{"format":1,"values":{"WindowWidth":{"int":10000},"WindowHeight":{"int":10000}}}' > $D/preferences.json
m "stored window 10000x10000 (window)" "$X $A --mute --frames 30 --data-dir $D"
D=$(d windowed)
m "--windowed 10000x10000" "$X $A --mute --windowed 10000x10000 --frames 30 --data-dir $D"
printf 'aisledash-recording 1\nseed 1\nframes\nscreen 10000 10000\n60 0 0 4 0\nend\n' > $T/big.rec
m "replay of screen 10000 10000 (window)" "$X $A --mute --replay $T/big.rec"
for case in doors assistants long; do
  L=$T/bin-$case; cp -r $B $L
  python3 - "$L/content/levels/Level1.json" $case <<'PY'
import json,sys
p,case=sys.argv[1],sys.argv[2]
d=json.load(open(p))
placed=sum(o.get('count',1) if o['kind']!='finishLine' else o.get('effects',1) for o in d['objects'])
if case=='doors': d['objects']+= [{"kind":"checkoutDoor","z":100,"cost":0}]*(1000-placed)
if case=='assistants': d['objects']+= [{"kind":"shopAssistant","x":10,"z":100,"yaw":0}]*(1000-placed)
if case=='long':
  d['cartSpeed']=1; d['trackLength']=3000
  for o in d['objects']:
    if o['kind']=='floor': o['length']=3100
    if o['kind']=='endingTrigger': o['z']=2990
json.dump(d,open(p,'w'))
PY
  m "level: $case" "$L/AisleDash --headless --autoplay --levels 1 --data-dir $(d lev-$case)"
done
m "headless, standard output closed" "$A --headless --autoplay --levels 1 --data-dir $(d closed) >&-"
m "--version >&-" "$A --version >&-"
m "bad option, standard error on /dev/full" "$A --bogus 2>/dev/full"
touch $T/afile
m "TMPDIR unwritable with --replay" "TMPDIR=$T/afile/tmp $A --headless --replay $T/big.rec"
m "relative --data-dir from a deleted cwd" "mkdir $T/gone && cd $T/gone && rmdir $T/gone && $A --headless --data-dir rel"
m "DISPLAY names no server" "DISPLAY=:93 $A --mute --frames 2 --data-dir $(d disp)"
m "broken pipe (| head -c 1), 40 levels asked" "set -o pipefail; $A --headless --autoplay --levels 40 --data-dir $(d pipe) | head -c 1 >/dev/null"
mkfifo $T/fifo.png
m "--write-icon onto a FIFO" "timeout 20 $A --write-icon $T/fifo.png"
D=$(d lock)
$A --headless --autoplay --levels 50 --data-dir $D > $T/first.out 2>&1 & FIRST=$!; sleep 3
m "second instance on one data folder" "$A --headless --frames 5 --data-dir $D"
kill $FIRST; wait $FIRST 2>/dev/null
D=$(d rec); echo '{}' > $D/preferences.json
m "--record onto preferences.json" "$A --headless --frames 5 --record $D/preferences.json --data-dir $D"
D=$(d nan); echo '{"format":1,"values":{"BGM_VOLUME":{"float":"NaN"}}}' > $D/preferences.json
m "stored volume NaN" "$A --headless --frames 30 --data-dir $D"
m "relative AISLEDASH_DATA_DIR" "cd $T && AISLEDASH_DATA_DIR=rel $A --headless --frames 5"
D=$(d svc); echo '[]' > $D/services.json
m "services.json holding []" "$A --headless --frames 5 --data-dir $D"
printf 'aisledash-recording 1\nseed 1\nframes\n\033]0;owned\007\033[2J\nend\n' > $T/esc.rec
m "control characters in a recording line" "$A --headless --replay $T/esc.rec"
mkdir -p $T/tmp/aisledash-replay-leftover; touch $T/tmp/aisledash-replay-leftover/aisledash.lock
m "start with a leftover replay folder" "TMPDIR=$T/tmp $A --headless --frames 30 --data-dir $(d left); test ! -e $T/tmp/aisledash-replay-leftover"
D=$(d sighup)
$A --headless --autoplay --levels 50 --record $T/hup.rec --data-dir $D > $T/hup.out 2>$T/hup.err & P=$!; sleep 4; kill -HUP $P; wait $P
echo "SIGHUP mid-run: exit $?, recording written whole: $(grep -c '^end$' $T/hup.rec) end line"
rm -rf $T
