#!/usr/bin/env python3
"""Checks what the bot-mode program left after a linear run of the whole content.

Arguments: the run's data folder, its standard output, and the content folder. The levels to expect come from the
content's own map (regions and hotels not in progress, each hotel's levels as its chapters count them), not from the
run, so a level the bot skipped or never reached fails here.
"""
import json
import re
import sys
from pathlib import Path


def load(path):
    text = re.sub(r"^\s*//.*$", "", path.read_text(encoding="utf-8"), flags=re.M)
    return json.loads(re.sub(r",(\s*[\]}])", r"\1", text))


def playable_levels(content):
    by_strid = {}
    for path in sorted((content / "config" / "map").glob("*.json")):
        document = load(path)
        for record in document if isinstance(document, list) else [document]:
            by_strid[record["strid"]] = record
    regions = sorted((r for r in by_strid.values() if r["class"] == "ConfRegionInfo" and not r["wip"]), key=lambda r: r["index"])
    levels = []
    for r, region in enumerate(regions):
        hotels = [by_strid[ref] for ref in region["locations"]]
        for l, hotel in enumerate(h for h in hotels if not h["wip"]):
            count = max(chapter["ends_at"] for chapter in hotel["chapter_entries"]) + 1
            levels += [(r, l, n, region["name"], hotel["name"]) for n in range(count)]
    return levels


def main():
    data, log, content = Path(sys.argv[1]), Path(sys.argv[2]), Path(sys.argv[3])
    entries = json.loads((data / "ext_status.js").read_text(encoding="utf-8"))["entries"]
    messages = [e["message"] for e in entries]
    faults = []
    if not messages or not messages[0].startswith("=== RUN linear_run_location; "):
        faults.append("the first entry is not the run's: %r" % (messages[:1],))
    for r, l, n, _, _ in playable_levels(content):
        line = "Level win region: %d location: %d level: %d" % (r, l, n)
        if line not in messages:
            faults.append("no '%s'" % line)
    last = playable_levels(content)[-1]
    done = "[DONE] " + json.dumps({"message": "Region: %s\nLocation:%s\nLevel:%d\n" % (last[3], last[4], last[2] + 1)}, ensure_ascii=False,
                                  separators=(",", ":"))
    if messages[-1] != done:
        faults.append("the last entry is %r, not %r" % (messages[-1], done))
    for entry in entries:
        if entry["error"] in (1, 125):
            faults.append("an %s entry: %r" % ("EXCEPTION" if entry["error"] == 1 else "STUCK", entry["message"][:300]))
        if "ALARM! FORCE WIN!" in entry["message"] or "guest didn't spawn" in entry["message"]:
            faults.append("a warning: %r" % entry["message"][:300])
    output = log.read_text(encoding="utf-8", errors="replace")
    quit_at = output.rfind("Invoke ApplicationDisabler.Quit")
    if quit_at < 0:
        faults.append("the program did not quit by itself")
    elif output.rfind("[GameState] Save completed to", quit_at) < 0:
        faults.append("game.dat was not saved after the last level")
    if faults:
        print("The bot run fell short:\n  " + "\n  ".join(faults))
        return 1
    print("The bot run won every level (%d) and quit with %r" % (len(playable_levels(content)), done))
    return 0


if __name__ == "__main__":
    sys.exit(main())
