#!/usr/bin/env python3
"""Summarises Stryker.NET json reports: one table row per mutated file, then every mutant no test caught.

    python3 tools/mutation/summary.py [--root REPO] REPORT.json [REPORT.json ...]

Caught = killed + timed out; "not covered" = no test runs the mutated code at all. The score is
caught / (caught + survived + not covered), as in Stryker's own report; mutants that do not compile
and mutants Stryker ignores are left out of every column.
"""
import json
import os
import sys


def main(argv):
    root = os.getcwd()
    if len(argv) >= 2 and argv[0] == "--root":
        root = argv[1]
        argv = argv[2:]
    if not argv:
        print(__doc__.strip())
        return 2

    rows = []
    missed = []
    timed_out = []
    for report in argv:
        with open(report, encoding="utf-8") as f:
            data = json.load(f)
        for path, entry in sorted(data["files"].items()):
            counts = {"Killed": 0, "Timeout": 0, "Survived": 0, "NoCoverage": 0}
            for m in entry["mutants"]:
                if m["status"] in counts:
                    counts[m["status"]] += 1
                start = m["location"]["start"]
                place = (os.path.relpath(path, root), start["line"], start["column"],
                         m["status"], m["mutatorName"], m.get("replacement", ""))
                if m["status"] in ("Survived", "NoCoverage"):
                    missed.append(place)
                elif m["status"] == "Timeout":
                    timed_out.append(place)
            caught = counts["Killed"] + counts["Timeout"]
            tested = caught + counts["Survived"] + counts["NoCoverage"]
            if tested == 0:
                continue
            rows.append((os.path.relpath(path, root), tested, caught, counts["Survived"], counts["NoCoverage"],
                         100.0 * caught / tested))

    print("| File | Mutants tested | Caught | Survived | Not covered | Score |")
    print("|---|---|---|---|---|---|")
    for r in rows:
        print(f"| `{r[0]}` | {r[1]} | {r[2]} | {r[3]} | {r[4]} | {r[5]:.0f} % |")
    listing("Not caught (file:line:column, status, mutator, replacement):", missed)
    # A mutant that makes the tests run past their time limit counts as caught; on a busy machine a
    # slow test can do that without any endless loop, so each of these deserves a look.
    listing("Timed out, counted as caught (check that each really loops or stalls):", timed_out)
    return 0


def listing(title, places):
    if not places:
        return
    print()
    print(title)
    for m in places:
        replacement = " ".join(m[5].split())
        if len(replacement) > 100:
            replacement = replacement[:97] + "..."
        print(f"  {m[0]}:{m[1]}:{m[2]}  {m[3]}  {m[4]}  {replacement}")


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
