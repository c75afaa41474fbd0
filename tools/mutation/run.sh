#!/usr/bin/env bash
# Mutation testing with Stryker.NET (pinned in .config/dotnet-tools.json, settings in stryker-config.json)
# on a chosen list of source files.
#
#   tools/mutation/run.sh [--out DIR] [--all-tests] src/Suitfall/Game/Solitaire/PowerRate.cs src/Suitfall.Klondike/Rules/CardRules.cs ...
#
# Each file is mutated against the tests of its own project: src/<Name>/... against tests/<Name>.Tests
# (the desktop program's, which have no project of their own, against tests/Suitfall.Tests).
# Files of one project share one Stryker run. The reports (html and json) go to DIR/<Name>/reports
# (default: StrykerOutput/ in the repository, which git ignores); at the end a table per file and the
# list of every mutant that no test caught are printed (tools/mutation/summary.py).
# The deal solver's search tests are left out of the Suitfall.Klondike run: under Stryker's coverage
# probes their hot loop takes minutes instead of a second. --all-tests keeps them (for solver files).
# Run it under xvfb-run -a: some tests of the game project open a window.
# Stryker swaps mutated assemblies into the test project's bin folder, so the run works on a copy of
# the tree as it is (tracked and new files, uncommitted changes included): building or testing in
# the repository meanwhile cannot disturb it, and nothing of it is left behind there.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
out="$root/StrykerOutput"
all_tests=0

while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    --all-tests) all_tests=1; shift ;;
    *) break ;;
  esac
done

if [ $# -eq 0 ]; then
  sed -n '2,17p' "$0" | sed 's/^# \{0,1\}//'
  exit 2
fi

declare -A tests_of=(
  [Suitfall.Desktop]='Suitfall.Tests'
)

declare -A leave_out=(
  [Suitfall.Klondike]='FullyQualifiedName!~Suitfall.Klondike.Tests.Solving.DealSolver'
)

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
  tests=${tests_of[$project]:-$project.Tests}
  if [ ! -f "$root/tests/$tests/$tests.csproj" ]; then
    echo "no test project tests/$tests for $rel" >&2
    exit 2
  fi
  if [ -z "${patterns[$project]:-}" ]; then
    order+=("$project")
  fi
  patterns[$project]+=" --mutate **/$inside"
done

work=$(mktemp -d -t suitfall-mutation.XXXXXX)
trap 'rm -rf "$work"' EXIT
(cd "$root" && git ls-files -z --cached --others --exclude-standard | xargs -0 -I{} sh -c '[ -e "$1" ] && printf "%s\0" "$1"' _ {} \
  | tar --null -T - -cf -) | tar -xf - -C "$work"
cd "$work"
dotnet tool restore >/dev/null

reports=()
for project in "${order[@]}"; do
  echo "== $project: mutating$(echo "${patterns[$project]}" | sed 's/ --mutate \*\*\// /g')"
  rm -rf "$out/$project"
  # The patterns are separate words on purpose, and must reach Stryker unexpanded.
  filter=()
  if [ $all_tests -eq 0 ] && [ -n "${leave_out[$project]:-}" ]; then
    echo "   leaving out: ${leave_out[$project]}"
    filter=(--test-case-filter "${leave_out[$project]}")
  fi
  set -f
  # shellcheck disable=SC2086
  (cd "tests/${tests_of[$project]:-$project.Tests}" && dotnet stryker --config-file "$work/stryker-config.json" \
    --project "$project.csproj" ${patterns[$project]} "${filter[@]}" --output "$out/$project" --skip-version-check)
  set +f
  reports+=("$out/$project/reports/mutation-report.json")
done

python3 "$work/tools/mutation/summary.py" --root "$work" "${reports[@]}"
