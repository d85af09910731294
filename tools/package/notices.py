#!/usr/bin/python3
"""Writes the licence texts of everything a published build ships into its licenses/ folder.

    notices.py PUBLISH_DEPS_JSON NUGET_PACKAGES_DIR REPO_ROOT OUT_DIR

What is shipped is read from the build's deps.json: the .NET runtime (a self-contained build) and
every NuGet package. Each must have an entry below, or this fails: a package added to the game
cannot reach players without its notice. Our own licence and the fonts' licence come along, and
THIRD-PARTY-NOTICES.txt lists every component with its version, licence and text.
"""
import json
import os
import shutil
import sys

HERE = os.path.dirname(os.path.abspath(__file__))

RUNTIME_PACK = "runtimepack.microsoft.netcore.app.runtime"

# package id (lower case) -> (what it is, licence, [texts]). A text is a file under
# tools/package/licenses/, or "nuget:FILE" from the package itself.
KNOWN = {
    RUNTIME_PACK: (".NET runtime and base libraries", "MIT",
                                                 ["nuget:LICENSE.TXT", "nuget:THIRD-PARTY-NOTICES.TXT"]),
    "raylib-cs": ("C# binding of raylib, with the raylib library (and GLFW and the single-file libraries built into it)",
                  "zlib", ["Raylib-cs.txt", "raylib.txt"]),
    "skiasharp": ("SVG drawing (Skia)", "MIT", ["nuget:LICENSE.txt"]),
    "skiasharp.nativeassets.linux.nodependencies": ("Skia native library", "MIT and the notices of Skia's parts",
                                                    ["nuget:LICENSE.txt", "nuget:THIRD-PARTY-NOTICES.txt"]),
    "skiasharp.nativeassets.win32": ("Skia native library", "MIT and the notices of Skia's parts",
                                     ["nuget:LICENSE.txt", "nuget:THIRD-PARTY-NOTICES.txt"]),
    "skiasharp.nativeassets.macos": ("Skia native library", "MIT and the notices of Skia's parts",
                                     ["nuget:LICENSE.txt", "nuget:THIRD-PARTY-NOTICES.txt"]),
    "system.commandline": ("command line parser", "MIT", ["System.CommandLine.txt"]),
    "system.io.hashing": ("content hashes of the picture cache", "MIT", ["System.IO.Hashing.txt", "nuget:THIRD-PARTY-NOTICES.TXT"]),
    "tmds.dbus.protocol": ("desktop notifications over D-Bus", "MIT", ["Tmds.DBus.Protocol.txt"]),
}


def shipped(deps_path):
    """(id, version, kind) of every library in the build that is not one of our projects."""
    libraries = json.load(open(deps_path, encoding="utf-8"))["libraries"]
    for key, library in libraries.items():
        name, version = key.split("/")
        if library["type"] in ("package", "runtimepack"):
            yield name, version, library["type"]


def entry_of(name):
    lower = name.lower()
    # The runtime pack's id names its platform: runtimepack.Microsoft.NETCore.App.Runtime.linux-x64
    return KNOWN.get(RUNTIME_PACK if lower.startswith(RUNTIME_PACK + ".") else lower)


def nuget_folder(packages, name, version, kind):
    package = name.split(".", 1)[1] if kind == "runtimepack" else name
    return os.path.join(packages, package.lower(), version)


def main():
    deps, packages, repo, out = sys.argv[1:5]
    os.makedirs(out, exist_ok=True)
    lines = ["Last Strand ships these components. Each licence text named here is in this folder.", "",
             "Last Strand itself                 MIT                  LICENSE.txt",
             "Noto Sans CJK fonts (Adobe)        SIL Open Font 1.1    OFL.txt", ""]
    shutil.copyfile(os.path.join(repo, "LICENSE"), os.path.join(out, "LICENSE.txt"))
    shutil.copyfile(os.path.join(repo, "content", "fonts", "OFL.txt"), os.path.join(out, "OFL.txt"))
    missing = []
    for name, version, kind in sorted(shipped(deps)):
        entry = entry_of(name)
        if entry is None:
            missing.append(f"{name} {version}")
            continue
        what, licence, texts = entry
        written = []
        for text in texts:
            if text.startswith("nuget:"):
                source = os.path.join(nuget_folder(packages, name, version, kind), text[len("nuget:"):])
                target = f"{name.removeprefix('runtimepack.')}-{text[len('nuget:'):]}"
            else:
                source = os.path.join(HERE, "licenses", text)
                target = text
            if not os.path.isfile(source):
                missing.append(f"{name} {version}: no {source}")
                continue
            shutil.copyfile(source, os.path.join(out, target))
            written.append(target)
        lines.append(f"{name.removeprefix('runtimepack.')} {version}: {what}")
        lines.append(f"    {licence}: {', '.join(written)}")
    if missing:
        sys.exit("notices: no licence text known for: " + "; ".join(missing) + " (add it to tools/package/notices.py)")
    with open(os.path.join(out, "THIRD-PARTY-NOTICES.txt"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
