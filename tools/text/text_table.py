"""The text sources and the shipped table made from them; shared by make-table.py and add-text.py.

A source is one JSON object per chapter stretch or family, key-major, each key with its five texts:
    {"s7c1_001": {"tc": "…", "sc": "…", "en": "…", "kr": "…", "jp": "…"}, …}
The shipped table, content/Locale/LangText.json, is what the game reads: the same texts language by
language, {"tc": {key: text, …}, "sc": …}. Both are written in one fixed order (keys sorted with
their numbers compared as numbers), so the same sources always give the same bytes.
"""

import fcntl
import json
import os
import re
from contextlib import contextmanager
from pathlib import Path

LANGUAGES = ["tc", "sc", "en", "kr", "jp"]
LOCALE = Path(__file__).resolve().parents[2] / "content" / "Locale"
SOURCES = LOCALE / "sources"
TABLE = LOCALE / "LangText.json"
LOCK = LOCALE / "LangText.json.lock"


class TextError(Exception):
    """Sources that cannot make a table; the message names the keys."""


def source_names():
    return sorted(path.stem for path in SOURCES.glob("*.json"))


def source_path(name):
    """The source file for a name such as "chapters-03" (a trailing ".json" or a path works too)."""
    stem = Path(name).name.removesuffix(".json")
    if stem not in source_names():
        raise TextError(f"There is no source '{name}'. The sources are: {', '.join(source_names())} "
                        f"(a new one starts as a file holding {{}} in {SOURCES}).")
    return SOURCES / f"{stem}.json"


def read_source(path):
    return json.loads(path.read_text(encoding="utf-8"), object_pairs_hook=refuse_repeats(path.name))


def read_sources():
    """Every source by name, checked: five non-empty texts per key and no key in two sources."""
    sources = {name: read_source(SOURCES / f"{name}.json") for name in source_names()}
    problems = []
    holder = {}
    for name, entries in sources.items():
        for key, texts in entries.items():
            problems += [f"{name}: {problem}" for problem in entry_problems(key, texts)]
            if key in holder:
                problems.append(f"'{key}' is in both {holder[key]} and {name}")
            holder.setdefault(key, name)
    if problems:
        raise TextError("The text sources are not consistent:\n  " + "\n  ".join(problems))
    return sources


def entry_problems(key, texts):
    if not isinstance(texts, dict):
        return [f"'{key}' is not an object of five texts"]
    problems = [f"'{key}' has no {language} text" for language in LANGUAGES
                if not isinstance(texts.get(language), str) or not texts[language].strip()]
    problems += [f"'{key}' has a text in an unknown language '{language}'" for language in texts
                 if language not in LANGUAGES]
    return problems


def table_of(sources):
    """The shipped table the sources make."""
    entries = {key: texts for source in sources.values() for key, texts in source.items()}
    keys = sorted(entries, key=sort_key)
    return {language: {key: entries[key][language] for key in keys} for language in LANGUAGES}


def sort_key(key):
    """Keys in reading order: "s7c1_002" before "s7c1_010", "ch_09" before "ch_10"."""
    parts = re.split(r"(\d+)", key)
    return [int(part) if index % 2 else part for index, part in enumerate(parts)], key


def write_json(path, value):
    temp = path.with_name(path.name + ".tmp")
    with open(temp, "w", encoding="utf-8", newline="\n") as f:
        json.dump(value, f, ensure_ascii=False, indent=2)
        f.write("\n")
    os.replace(temp, path)


def write_source(path, entries):
    write_json(path, {key: {language: entries[key][language] for language in LANGUAGES}
                      for key in sorted(entries, key=sort_key)})


def make_table(dropping=()):
    """Rewrites the table; a key it holds that no source has stays unless named in dropping."""
    table = table_of(read_sources())
    refuse_orphans(table, dropping)
    write_json(TABLE, table)


def refuse_orphans(table, allowed=()):
    """Stops before a rewrite would lose a key of the shipped table that no source has."""
    kept = [key for key in orphans(table) if key not in allowed]
    if kept:
        raise TextError(f"{TABLE.name} holds keys that no source has: {', '.join(kept)}. Take them into a source "
                        "(tools/text/add-text.py --from-table SOURCE KEY...), or, if they were taken out on purpose, "
                        "run tools/text/make-table.py --drop KEY...")


def orphans(table):
    """The keys of the shipped table that the table made from the sources lacks."""
    if not TABLE.exists():
        return []
    shipped = json.loads(TABLE.read_text(encoding="utf-8"))
    keys = {key for section in shipped.values() if isinstance(section, dict) for key in section}
    return sorted(keys - set(table["tc"]), key=sort_key)


@contextmanager
def locked():
    """Several people or scripts may add keys at once; each rewrite waits for the one before."""
    with open(LOCK, "w") as lock:
        fcntl.flock(lock, fcntl.LOCK_EX)
        yield


def refuse_repeats(file_name):
    def pairs(items):
        result = {}
        for key, value in items:
            if key in result:
                raise TextError(f"{file_name} names '{key}' twice")
            result[key] = value
        return result
    return pairs
