"""The window tests that the README's run skipped, and what the run under a display made of them.

  display_tests.py filter MAIN_TRX...               prints a test filter naming every window test skipped
  display_tests.py check MAIN_TRX... -- RUN_TRX...  fails unless each of them passed in the display run

A window test skips itself, naming the opt-in variable, unless it is set and there is a display. So the run under
Xvfb is given exactly those tests: a new one runs there without being listed anywhere, and one that skips there too
is reported instead of going unnoticed. Tests skipped for other reasons (tools run by hand) are left alone."""
import sys
import xml.etree.ElementTree as ET

NS = "{http://microsoft.com/schemas/VisualStudio/TeamTest/2010}"
WINDOW_SKIP_MARK = "VELMORA_DISPLAY_TESTS"


def results(paths):
    """Each result as its test's full name (class and method, as the filter's FullyQualifiedName reads it), its
    outcome and its message."""
    for path in paths:
        root = ET.parse(path).getroot()
        methods = {}
        for test in root.iter(f"{NS}UnitTest"):
            method = test.find(f"{NS}TestMethod")
            methods[test.get("id")] = f"{method.get('className')}.{method.get('name')}"
        for result in root.iter(f"{NS}UnitTestResult"):
            message = result.find(f"{NS}Output/{NS}ErrorInfo/{NS}Message")
            yield methods[result.get("testId")], result.get("outcome"), (message.text or "") if message is not None else ""


def outcomes(paths):
    found = {}
    for name, outcome, _ in results(paths):
        found.setdefault(name, set()).add(outcome)
    return found


def skipped(paths):
    return sorted({name for name, outcome, message in results(paths) if outcome == "NotExecuted" and WINDOW_SKIP_MARK in message})


def main(args):
    if args[0] == "filter":
        names = skipped(args[1:])
        if not names:
            sys.exit("the test run skipped no window test: there is none to run under the display")
        print("|".join(f"FullyQualifiedName={name}" for name in names))
        return
    split = args.index("--")
    names = skipped(args[1:split])
    ran = outcomes(args[split + 1:])
    missing = [name for name in names if ran.get(name) != {"Passed"}]
    for name in missing:
        print(f"not passed under the display: {name} ({', '.join(sorted(ran.get(name, {'not run'})))})")
    if missing:
        sys.exit(1)
    print(f"every one of the {len(names)} window tests skipped without a display passed under it")


main(sys.argv[1:])
