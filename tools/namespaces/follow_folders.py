#!/usr/bin/env python3
"""Puts every game source file in the namespace that its folder gives, and mends the imports that this moves.

The rule and its two tables live in tests/game/LayerTests.cs (AreaNamespaces and OwnNamespaces): each area folder
under src/game has a namespace, and a folder takes its parent's unless OwnNamespaces lists it. This script reads
those tables, then

- moves the files and folders that MOVES names (with git mv), before anything else;
- rewrites the namespace line of every game file whose folder gives another namespace;
- in every C# file of src, tests and tools: adds the using lines that a file then needs for the game types it names
  (a type it could see before, in its own namespace, a parent of it or through a using, and would not see now),
  rewrites names written out in full (quon.UI.Trials.TrialsPanel, using static ...), and drops the using lines of
  namespaces that no longer exist or that became the file's own;
- formats the files it changed.

It changes nothing where the files already follow the rule, so it can be run again on a newer tree. Run it from the
repository's root: python3 tools/namespaces/follow_folders.py [--dry-run]. Then build: the compiler names any
clash that the new imports bring (the script warns of the ones it can see).
"""

import glob
import os
import re
import subprocess
import sys
from collections import defaultdict

GAME = "src/game/"
TABLES = "tests/game/LayerTests.cs"
ROOTS = ["src", "tests", "tools"]

# Folders to move before the namespaces are rewritten, so that a folder's name says its namespace: (from, to),
# both under src/game, in order. A source ending in "*.cs" moves those files into the target folder.
MOVES: list[tuple[str, str]] = [
    ("lobby/shell", "lobby/ui"),
    ("foundation/core/helpers", "foundation/core/utilities"),
    ("run/flow/controller", "run/flow/core"),
    ("shop/offers/campaigns", "shop/offers/crm"),
    ("shop/offers/crm/button", "shop/offers/crm/crm_button"),
    ("progression/equipment/screens", "progression/equipment/ui"),
    ("progression/equipment/*.cs", "progression/equipment/ui"),
    ("progression/merge/screens", "progression/merge/ui"),
    ("progression/merge/*.cs", "progression/merge/ui"),
]

TYPE_DECLARATION = re.compile(
    r"^(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file|unsafe|new|ref)\s+)*"
    r"(?:class|struct|enum|interface|record(?:\s+struct|\s+class)?|delegate\s+[\w<>\[\],.?\s]+?)\s+(\w+)",
    re.M,
)
NAMESPACE_LINE = re.compile(r"^namespace ([\w.]+);", re.M)
USING_LINE = re.compile(r"^using ([\w.]+);[ \t]*\r?\n", re.M)
EXTENSION = re.compile(r"\bstatic\s+[\w<>\[\],.?\s]+?\s+(\w+)\s*(?:<[^>]*>)?\s*\(\s*this\b")
IDENTIFIER = re.compile(r"\b[A-Za-z_]\w*\b")


def read_tables():
    text = open(TABLES, encoding="utf-8").read()
    areas = dict(re.findall(r'\["(\w*)"\] = "([\w.]+)"', text))
    own = {folder: name for folder, name, _ in re.findall(r'\("([\w/]+)", "([\w.]+)", "(\w+)"\)', text)}
    if "" not in areas:
        sys.exit(f"No area namespaces found in {TABLES}.")
    return areas, own


def namespace_of(folder, areas, own):
    at = folder
    while True:
        if at in own:
            return own[at]
        if "/" not in at:
            return areas[at]
        at = at[: at.rindex("/")]


def sources():
    for root in ROOTS:
        for directory, folders, files in os.walk(root):
            folders[:] = [f for f in folders if f not in ("bin", "obj", "artifacts")]
            for name in files:
                if name.endswith(".cs"):
                    yield os.path.join(directory, name).replace(os.sep, "/")


def visible(namespace, usings):
    """The namespaces whose types a file in the given namespace sees without qualifying them."""
    seen = set(usings)
    parts = namespace.split(".") if namespace else []
    for n in range(len(parts) + 1):
        seen.add(".".join(parts[:n]))
    return seen


def strip_comments_and_strings(text):
    text = re.sub(r"//[^\n]*", "", text)
    text = re.sub(r"/\*.*?\*/", "", text, flags=re.S)
    return re.sub(r'@?"(?:[^"\\\n]|\\.)*"', '""', text)


def main():
    dry = "--dry-run" in sys.argv
    for source, target in MOVES:
        if source.endswith("*.cs"):
            folder = GAME + source[: -len("*.cs")]
            files = sorted(glob.glob(folder + "*.cs"))
            if files and not dry:
                os.makedirs(GAME + target, exist_ok=True)
                subprocess.run(["git", "mv", *files, GAME + target], check=True)
            if files:
                print(f"moved {len(files)} files of {source[: -len('/*.cs')]} -> {target}")
        elif os.path.exists(GAME + source) and not os.path.exists(GAME + target):
            if not dry:
                subprocess.run(["git", "mv", GAME + source, GAME + target], check=True)
            print(f"moved {source} -> {target}")

    areas, own = read_tables()
    texts = {path: open(path, encoding="utf-8").read() for path in sources()}

    # The game's top-level types, their namespace before and after, and the extension methods of each.
    declared, extensions = defaultdict(set), defaultdict(set)
    file_namespace = {}
    for path, text in texts.items():
        if not path.startswith(GAME) or not (match := NAMESPACE_LINE.search(text)):
            continue
        old = match.group(1)
        folder = os.path.dirname(path[len(GAME) :])
        new = namespace_of(folder, areas, own)
        file_namespace[path] = (old, new)
        for name in TYPE_DECLARATION.findall(text):
            declared[name].add((old, new))
        for name in EXTENSION.findall(text):
            extensions[name].add((old, new))
    moved = {name: pairs for name, pairs in declared.items() if any(old != new for old, new in pairs)}
    moves_of = {pair for pairs in moved.values() for pair in pairs if pair[0] != pair[1]}
    existing = {new for pairs in declared.values() for _, new in pairs}
    existing |= {".".join(n.split(".")[:k]) for n in existing for k in range(1, n.count(".") + 1)}
    game_namespaces = {old for pairs in declared.values() for old, _ in pairs} | existing

    changed = []
    for path, text in texts.items():
        original = text
        own_old, own_new = file_namespace.get(path, (None, None))
        if own_old is None:
            match = NAMESPACE_LINE.search(text)
            own_old = own_new = match.group(1) if match else ""
        elif own_old != own_new:
            text = NAMESPACE_LINE.sub(f"namespace {own_new};", text, count=1)
        usings = set(USING_LINE.findall(text))
        before, after = visible(own_old, usings), visible(own_new, usings)
        tokens = set(IDENTIFIER.findall(strip_comments_and_strings(text)))
        needed = set()
        for token in tokens:
            # Where each game type of that name that the file saw is now; the file needs one of them if it sees none.
            pairs = {(old, new) for old, new in declared.get(token, set()) | extensions.get(token, set()) if old in before}
            if pairs and not any(new in after for _, new in pairs):
                needed |= {new for _, new in pairs}
        # Names written out in full.
        for name, pairs in moved.items():
            for old, new in pairs:
                text = re.sub(rf"\b((?:global::)?){re.escape(old)}\.{name}\b", rf"\g<1>{new}.{name}", text)
                # ... and those written from the root namespace down (Stats.Attribute inside quon).
                if old.startswith("quon."):
                    text = re.sub(rf"(?<![\w.:]){re.escape(old[5:])}\.{name}\b", f"{new}.{name}", text)
        # Using lines of namespaces that are gone, or that the file now sees as its own.
        for name in sorted(usings):
            gone = name in game_namespaces and name not in existing
            redundant = name in visible(own_new, []) and name not in visible(own_old, [])
            if gone or redundant:
                text = re.sub(rf"^using {re.escape(name)};[ \t]*\r?\n", "", text, flags=re.M)
        needed -= visible(own_new, [])
        if needed:
            lines = "".join(f"using {name};\n" for name in sorted(needed))
            match = USING_LINE.search(text) or re.search(r"^(?=namespace )", text, re.M)
            at = match.start() if match else 0
            text = text[:at] + lines + ("\n" if not USING_LINE.search(text) else "") + text[at:]
        if text != original:
            changed.append(path)
            if not dry:
                open(path, "w", encoding="utf-8").write(text)

    renamed = sum(1 for old, new in file_namespace.values() if old != new)
    print(f"{renamed} game files change namespace; {len(changed)} files change in all")
    for old, new in sorted(moves_of):
        print(f"  {old} -> {new}")
    # Types that come to share a namespace with another type of the same name.
    by_namespace = defaultdict(list)
    for path, (old, new) in file_namespace.items():
        for name in set(TYPE_DECLARATION.findall(texts[path])):
            by_namespace[(new, name)].append(path)
    for (namespace, name), paths in sorted(by_namespace.items()):
        if len({os.path.basename(p).split(".")[0] for p in paths}) > 1 and name in moved:
            print(f"warning: {namespace}.{name} is declared in {', '.join(paths)}")
    if changed and not dry:
        subprocess.run(["dotnet", "csharpier", "format", *changed], check=True, stdout=subprocess.DEVNULL)


if __name__ == "__main__":
    main()
