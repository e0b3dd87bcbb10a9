#!/usr/bin/env python3
"""Usage: tools/text/name-spellings.py [--all]  — lists the story's names written more than one way per language.

Each name's own spelling is the text of its key (the speaker name, the scene name, the enemy name).
A line is suspect when another spelling close to that one turns up in the same language, when it
differs only by its middle dot or capitals, or when the line names a person in another language but
not in this one; then the script guesses the spelling that line uses. Lines that name someone in only
some languages without any close spelling (a pronoun, "your uncle") are listed too with --all.
It exits with 1 when it finds a second spelling, so it can stand in a check.
"""

import re
import sys
from collections import defaultdict
from difflib import SequenceMatcher

import text_table
from text_table import LANGUAGES

# The people, roles and places of the story, each by the key of the text that spells it.
PEOPLE = [
    "c_phicus", "c_eiji", "c_sophia", "c_robby", "c_ekaterina", "c_nenn", "c_edward", "c_marta",
    "c_chris", "c_meni", "c_narcissus", "c_teresa", "c_robbymarbleck", "Latina",
]
# Roles and places are also said in other words ("your uncle", "those masked men", "the village"),
# so a line naming them in one language only proves nothing; a role is a plain word in English
# ("the king") and a common word elsewhere, so only its dots count.
ROLES = ["c_uncle", "c_pope", "c_king", "c_maskedman"]
PLACES = [
    "AR_01", "BO_01", "BU_01", "CA_01", "CA_WT_01", "KA_01", "MA_01", "MF_01", "MT_01",
    "Map_010", "Map_025", "Map_032", "Map_041", "Map_060", "RM_01", "TP_01", "TP_02",
]
NAMES = PEOPLE + ROLES + PLACES
# Close spellings that are other words on purpose: the riverside town described before it is reached.
OTHER_WORDS = {("RM_01", "kr"): {"강가 마을"}}
DOTS = "‧·・•･．"
# Characters that never sit inside a name; a guessed spelling stops at them.
BREAKS = re.compile(r"[\s，。！？、：；「」『』（）…,.!?:;\"()\-—~]")
NEAR = 0.66


def fold(text, language):
    text = re.sub(f"[{DOTS}]", "·", text)
    return text.lower() if language == "en" else text


def spellings_by_key(sources):
    entries = {}
    for entries_of_source in sources.values():
        for key in NAMES:
            if key in entries_of_source:
                entries[key] = entries_of_source[key]
    missing = [key for key in NAMES if key not in entries]
    if missing:
        sys.exit(f"No source holds the names {', '.join(missing)}.")
    return entries


def windows(text, spelling):
    """Pieces of the text about as long as the spelling, not crossing punctuation."""
    allowed = BREAKS if " " not in spelling else re.compile(BREAKS.pattern.replace(r"\s", ""))
    size = len(spelling)
    for length in range(max(2, size - 1), size + 2):
        for start in range(len(text) - length + 1):
            piece = text[start:start + length]
            if not allowed.search(piece):
                yield start, piece


def closeness(piece, spelling):
    same_places = sum(a == b for a, b in zip(piece, spelling))
    return SequenceMatcher(None, piece, spelling).ratio() + same_places / len(spelling)


def best_guess(text, spelling):
    scored = [(closeness(piece, spelling), piece) for _, piece in windows(text, spelling)
              if set(piece) & set(spelling)]
    return max(scored)[1] if scored else None


def near_spellings(text, spelling, language, others, role):
    """Other spellings of the name in the text: a dot or capital apart, or a letter or two swapped."""
    if language == "en":
        return set() if role else english_near_spellings(text, spelling)
    text = text.replace(spelling, "\0")
    folded = fold(spelling, language)
    found = set()
    for start, piece in windows(text, spelling):
        if piece in others or not stands_alone(text, start, piece):
            continue
        if fold(piece, language) == folded or (not role and swapped(piece, spelling)):
            found.add(piece)
    return found


def english_near_spellings(text, spelling):
    words = len(spelling.split())
    found = set()
    for match in re.finditer(r"(?=\b(" + r"[\w']+\W+" * (words - 1) + r"[\w']+)\b)", text):
        piece = match.group(1)
        if piece != spelling and not piece.isupper() and fold(piece, "en") == fold(spelling, "en") \
                and " ".join(piece.split()) == piece:
            found.add(piece)
    return found


def swapped(piece, spelling):
    """As long as the spelling, starting the same, mostly the same letters in the same places, and
    not just the spelling's start with other words after it (a short form such as a place's name
    without its "village")."""
    if len(piece) != len(spelling) or len(spelling) < 3 or piece[0] != spelling[0]:
        return False
    differing = [i for i, (a, b) in enumerate(zip(piece, spelling)) if a != b]
    tail_only = differing == list(range(differing[0], len(spelling)))
    return not tail_only and 1 - len(differing) / len(spelling) >= NEAR


KANA = re.compile(r"[ァ-ヺー]")
HANGUL = re.compile(r"[가-힣]")


def stands_alone(text, start, piece):
    """A katakana name is a whole run of katakana; a Korean name does not start mid-word."""
    before = text[start - 1] if start else ""
    after = text[start + len(piece):start + len(piece) + 1]
    if KANA.match(piece[0]) and (KANA.match(before or " ") or KANA.match(after or " ")):
        return False
    return not (HANGUL.match(piece[0]) and HANGUL.match(before or " "))


def names_in(text, spelling, language):
    folded, spelling = fold(text, language), fold(spelling, language)
    return any(stands_alone(folded, match.start(), spelling)
               for match in re.finditer(re.escape(spelling), folded))


def survey(sources, entries):
    variants = defaultdict(lambda: defaultdict(set))
    unnamed = defaultdict(list)
    others = {language: {entries[name][language] for name in NAMES} for language in LANGUAGES}
    for source, texts_by_key in sources.items():
        for key, texts in texts_by_key.items():
            if key in entries:
                continue
            for name in NAMES:
                names = entries[name]
                present = {language: names_in(texts[language], names[language], language)
                           for language in LANGUAGES}
                for language in LANGUAGES:
                    spelling = names[language]
                    for piece in near_spellings(texts[language], spelling, language, others[language],
                                                name in ROLES):
                        if piece not in OTHER_WORDS.get((name, language), ()):
                            variants[(name, language)][piece].add(f"{source}:{key}")
                    if name not in PEOPLE or present[language] or not any(present.values()):
                        continue
                    guess = best_guess(texts[language], spelling)
                    if guess and closeness(guess, spelling) >= 0.6:
                        variants[(name, language)][guess].add(f"{source}:{key}")
                    else:
                        unnamed[(name, language)].append(f"{source}:{key}")
    return variants, unnamed


def main(argv):
    if argv[1:] not in ([], ["--all"]):
        sys.exit(__doc__)
    sources = text_table.read_sources()
    entries = spellings_by_key(sources)
    variants, unnamed = survey(sources, entries)
    for (name, language), pieces in sorted(variants.items()):
        print(f"{name} [{language}] is spelled {entries[name][language]!r}; also:")
        for piece, places in sorted(pieces.items()):
            print(f"    {piece!r} in {', '.join(sorted(places))}")
    if argv[1:] == ["--all"]:
        for (name, language), places in sorted(unnamed.items()):
            print(f"{name} [{language}] not written in: {', '.join(places)}")
    if not variants:
        print("Every name has one spelling per language.")
    return 1 if variants else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
