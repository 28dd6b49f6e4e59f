#!/usr/bin/env bash
# Rebuilds the seed corpora in fuzz/corpus from the shipped content, a headless playthrough's save files and the
# harness's own seeds (a saved session, a framework profile). The result is kept in the repository.
set -euo pipefail
cd "$(dirname "$0")/.."
out=fuzz/corpus
rm -rf "$out"
mkdir -p "$out"/{level,script,table,slot,prefs,png}
cp content/levels/*.xml "$out/level/"
cp content/scripts/*.txt "$out/script/"
cp content/sprites/content/gift.png content/sprites/content/heart.png "$out/png/"
i=0
for table in common lock gallery wears facts girls messages billing rewards gifts offers goals; do
  { printf "\\$(printf '%03o' "$i")"; cat "content/tables/$table.json"; } > "$out/table/$table.json"
  i=$((i + 1))
done
dotnet build src/Desktop -c Release -nologo -v q >/dev/null
dotnet build fuzz/Fuzz -c Release -nologo -v q >/dev/null
data=$(mktemp -d)
src/Desktop/bin/Release/net10.0/Game playthrough --data-dir "$data" --seed 3 --dates 1 >/dev/null
{ printf '\000'; cat "$data/Saves/Game/GameQuickSave1.json"; } > "$out/slot/game.json"
{ printf '\001'; cat "$data/Saves/Global/GlobalSave.json"; } > "$out/slot/global.json"
cp "$data/prefs.json" "$out/prefs/prefs.json"
rm -rf "$data"
fuzz/Fuzz/bin/Release/net10.0/Fuzz seeds "$out"
find "$out" -type f | wc -l
