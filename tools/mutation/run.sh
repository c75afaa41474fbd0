#!/usr/bin/env bash
# Mutation testing with Stryker.NET (pinned in .config/dotnet-tools.json, settings in stryker-config.json)
# on a chosen list of source files.
#
#   tools/mutation/run.sh [--out DIR] src/Suitfall/Game/Solitaire/PowerRate.cs src/Suitfall.Klondike/Rules/CardRules.cs ...
#
# Each file is mutated against the tests of its own project: src/<Name>/... against tests/<Name>.Tests.
# Files of one project share one Stryker run. The reports (html and json) go to DIR/<Name>/reports
# (default: StrykerOutput/ in the repository, which git ignores); at the end a table per file and the
# list of every mutant that no test caught are printed (tools/mutation/summary.py).
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/StrykerOutput"

if [ "${1:-}" = "--out" ]; then
  out=$(mkdir -p "$2" && cd "$2" && pwd)
  shift 2
fi

if [ $# -eq 0 ]; then
  sed -n '2,11p' "$0" | sed 's/^# \{0,1\}//'
  exit 2
fi

declare -A patterns=()
order=()
for file in "$@"; do
  rel=${file#./}
  if [[ ! $rel =~ ^src/([^/]+)/(.+\.cs)$ ]]; then
    echo "not a source file under src/<Project>/: $file" >&2
    exit 2
  fi
  project=${BASH_REMATCH[1]}
  inside=${BASH_REMATCH[2]}
  if [ ! -f "$root/$rel" ]; then
    echo "no such file: $rel" >&2
    exit 2
  fi
  if [ ! -f "$root/tests/$project.Tests/$project.Tests.csproj" ]; then
    echo "no test project tests/$project.Tests for $rel" >&2
    exit 2
  fi
  if [ -z "${patterns[$project]:-}" ]; then
    order+=("$project")
  fi
  patterns[$project]+=" --mutate **/$inside"
done

cd "$root"
dotnet tool restore >/dev/null

reports=()
for project in "${order[@]}"; do
  echo "== $project: mutating$(echo "${patterns[$project]}" | sed 's/ --mutate \*\*\// /g')"
  rm -rf "$out/$project"
  # The patterns are separate words on purpose, and must reach Stryker unexpanded.
  set -f
  # shellcheck disable=SC2086
  (cd "tests/$project.Tests" && dotnet stryker --config-file "$root/stryker-config.json" \
    --project "$project.csproj" ${patterns[$project]} --output "$out/$project" --skip-version-check)
  set +f
  reports+=("$out/$project/reports/mutation-report.json")
done

python3 "$root/tools/mutation/summary.py" --root "$root" "${reports[@]}"
