#!/usr/bin/env bash
# Rewrites the public-API baselines of the logic projects (PublicAPI.Unshipped.txt beside each
# project) from the code: members added since the last refresh are written in (RS0016), members
# gone are taken out (RS0017). Run it after a change or a merge that widens or narrows a logic
# project's public surface, and commit the baselines with the code; a reviewer reads the diff.
#   tools/public-api.sh            every logic project
#   tools/public-api.sh game_bot   only the named ones
set -euo pipefail
cd "$(dirname "$0")/.."

projects=("$@")
[ ${#projects[@]} -gt 0 ] || projects=(collision_and_rigid game_config game_stuff cov_path_navi game_bot rogue_chapter_maker rogue_game)

for p in "${projects[@]}"; do
  [ -f "$p/PublicAPI.Shipped.txt" ] || printf '#nullable enable\n' > "$p/PublicAPI.Shipped.txt"
  [ -f "$p/PublicAPI.Unshipped.txt" ] || : > "$p/PublicAPI.Unshipped.txt"
  echo "public API of $p"
  # Added members: the analyzer's own fix writes them in, in order.
  dotnet format analyzers "$p/$p.csproj" --diagnostics RS0016 --severity warn -v q
  # Members gone: the analyzer has no fix for these, so the lines the build names go.
  gone=$(dotnet build "$p/$p.csproj" -c Release -v q -clp:NoSummary 2>&1 \
    | sed -nE "s|.*$p/PublicAPI\.Unshipped\.txt\(([0-9]+),[0-9]+\): error RS0017.*|\1|p" | sort -un || true)
  if [ -n "$gone" ]; then
    sed -i "$(printf '%sd;' $gone)" "$p/PublicAPI.Unshipped.txt"
  fi
done
