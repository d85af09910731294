#!/usr/bin/env python3
"""After a killed run: every record in DATA/config parses, and progress is no less than BEST.
Prints the progress (cleared rooms, cases found) as 'cleared cases'; exit code 1 on a fault."""
import json
import os
import sys


def main():
    data, best_cleared, best_cases = sys.argv[1], int(sys.argv[2]), int(sys.argv[3])
    config = os.path.join(data, "config")
    cleared = cases = 0
    if os.path.isdir(config):
        for name in sorted(os.listdir(config)):
            if not name.endswith(".json"):
                continue
            path = os.path.join(config, name)
            try:
                with open(path, encoding="utf-8") as f:
                    record = json.load(f)
            except (ValueError, OSError) as e:
                print(f"{path} does not parse: {e}", file=sys.stderr)
                return 1
            if name == "GameLevel.json":
                cleared, cases = record["currentClearedLevel"], record["collectCaseCount"]
    if cleared < best_cleared or cases < best_cases:
        print(f"progress went back: {best_cleared} rooms and {best_cases} cases before, {cleared} and {cases} now", file=sys.stderr)
        return 1
    print(cleared, cases)
    return 0


if __name__ == "__main__":
    sys.exit(main())
