"""Prints each failed test with the first lines of its message, then 'N passed, N failed' (and ', N skipped')
from the TRX result files. The count comes last so that a shortened log still ends with it."""
import sys
import xml.etree.ElementTree as ET

NS = "{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}"
FAILED_OUTCOMES = {"Failed", "Error", "Timeout", "Aborted"}
passed = failed = skipped = 0
failures = []
for path in sys.argv[1:]:
    root = ET.parse(path).getroot()
    counters = root.find(f"{NS}ResultSummary/{NS}Counters")
    passed += int(counters.get("passed", 0))
    failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0)) + int(counters.get("aborted", 0))
    skipped += int(counters.get("notExecuted", 0))
    for result in root.iter(f"{NS}UnitTestResult"):
        if result.get("outcome") in FAILED_OUTCOMES:
            message = result.find(f"{NS}Output/{NS}ErrorInfo/{NS}Message")
            text = (message.text or "").strip() if message is not None else ""
            failures.append((result.get("testName"), text.splitlines()[:6]))
for name, lines in failures:
    print(f"FAILED {name}")
    for line in lines:
        print(f"    {line}")
line = f"{passed} passed, {failed} failed"
if skipped:
    line += f", {skipped} skipped"
print(line)
