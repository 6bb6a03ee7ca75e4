#!/usr/bin/env python3
"""Lists each release archive and checks what it holds: the program (on Windows with the game's icon and no console
window) and the raylib library built for its platform, the whole content (but the authoring sheets), the launcher
files and licences, and no developer files.
usage: check_release.py VERSION ARCHIVE..."""
import os
import re
import struct
import sys
import tarfile
import zipfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SHEETS = "sheets/"
RAYLIBS = {"linux": "libraylib.so", "win": "raylib.dll", "osx": "libraylib.dylib"}
MACHO_CPU = {"x64": 0x01000007, "arm64": 0x0100000C}


def repo_content():
    files = set()
    content = os.path.join(ROOT, "content")
    for directory, _, names in os.walk(content):
        for name in names:
            path = os.path.relpath(os.path.join(directory, name), content).replace(os.sep, "/")
            if not path.startswith(SHEETS):
                files.add(path)
    return files


class Archive:
    """Names, modes and the bytes of a few files, the same for a .tar.gz and a .zip."""

    def __init__(self, path):
        self.path = path
        if path.endswith(".tar.gz"):
            self._tar = tarfile.open(path)
            self.modes = {m.name: m.mode for m in self._tar.getmembers() if m.isfile()}
        else:
            self._zip = zipfile.ZipFile(path)
            self.modes = {i.filename: i.external_attr >> 16 for i in self._zip.infolist() if not i.is_dir()}

    def read(self, name):
        return self._tar.extractfile(name).read() if hasattr(self, "_tar") else self._zip.read(name)


def binary_kind(data):
    if data[:4] == b"\x7fELF":
        return "elf-x64" if struct.unpack_from("<H", data, 18)[0] == 0x3E else "elf-other"
    if data[:2] == b"MZ":
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        return "pe-x64" if struct.unpack_from("<H", data, pe + 4)[0] == 0x8664 else "pe-other"
    if data[:4] == b"\xcf\xfa\xed\xfe":
        cpu = struct.unpack_from("<I", data, 4)[0]
        return next((f"macho-{arch}" for arch, code in MACHO_CPU.items() if code == cpu), "macho-other")
    return "unknown"


def check(version, path):
    name = os.path.basename(path)
    match = re.fullmatch(rf"Corvane-{re.escape(version)}-(linux|win|osx)-(x64|arm64)\.(tar\.gz|zip)", name)
    if not match:
        return [f"{name}: not named Corvane-{version}-<platform>.tar.gz or .zip"]
    system, arch, _ = match.groups()
    archive = Archive(path)
    faults = []
    if system == "osx":
        top = "Corvane.app/Contents/"
        program_folder = top + "MacOS/"
        program = program_folder + "Corvane"
        required = [top + "Info.plist", top + "Resources/Corvane.icns", top + "Resources/licenses/raylib.txt"]
    else:
        top = f"Corvane-{version}-{system}-{arch}/"
        program_folder = top
        program = top + ("Corvane.exe" if system == "win" else "Corvane")
        required = [top + "licenses/raylib.txt", top + "licenses/dotnet.txt"]
        if system == "linux":
            required += [top + "corvane.desktop", top + "corvane.png", top + "install-launcher.sh"]
    names = set(archive.modes)

    print(f"{name}: {len(names)} files, {os.path.getsize(path) / 1024 / 1024:.1f} MB")
    for entry in sorted(n for n in names if not n.startswith(program_folder + "content/")):
        print(f"  {entry}")
    content = {n[len(program_folder + "content/"):] for n in names if n.startswith(program_folder + "content/")}
    print(f"  {program_folder}content/: {len(content)} files")

    expected_binary = {"linux": "elf-x64", "win": "pe-x64", "osx": f"macho-{arch}"}[system]
    if system == "linux" and top + "install-launcher.sh" in names and not archive.modes[top + "install-launcher.sh"] & 0o100:
        faults.append(f"{name}: {top}install-launcher.sh is not executable")
    for binary in (program, program_folder + RAYLIBS[system]):
        if binary not in names:
            faults.append(f"{name}: no {binary}")
        elif (kind := binary_kind(archive.read(binary))) != expected_binary:
            faults.append(f"{name}: {binary} is {kind}, not {expected_binary}")
        elif system != "win" and not archive.modes[binary] & 0o100:
            faults.append(f"{name}: {binary} is not executable")
    faults += [f"{name}: no {entry}" for entry in required if entry not in names]
    if system == "win" and program in names:
        exe = archive.read(program)
        with open(os.path.join(ROOT, "build", "launchers", "Corvane.ico"), "rb") as icon:
            if icon.read()[22:] not in exe:
                faults.append(f"{name}: {program} does not carry the game's icon")
        # The optional header's subsystem: 2 opens no console window beside the game's, 3 does.
        if struct.unpack_from("<H", exe, struct.unpack_from("<I", exe, 0x3C)[0] + 24 + 68)[0] != 2:
            faults.append(f"{name}: {program} is a console program, so a console window opens beside the game")
    if system == "osx" and top + "Info.plist" in names and f"<string>{version}</string>" not in archive.read(top + "Info.plist").decode():
        faults.append(f"{name}: Info.plist does not give version {version}")
    faults += [f"{name}: content/{missing} is missing" for missing in sorted(repo_content() - content)]
    for entry in sorted(names):
        base = os.path.basename(entry)
        if entry.endswith((".pdb", ".cs", ".csproj")) or "/content/" + SHEETS in entry or base in ("Corvane.Desktop", "Corvane.Desktop.exe"):
            faults.append(f"{name}: developer file {entry}")
        if base in RAYLIBS.values() and base != RAYLIBS[system]:
            faults.append(f"{name}: another platform's library {entry}")
    return faults


def main():
    if len(sys.argv) < 3:
        sys.exit(__doc__)
    faults = [fault for path in sys.argv[2:] for fault in check(sys.argv[1], path)]
    for fault in faults:
        print(fault, file=sys.stderr)
    sys.exit(1 if faults else 0)


if __name__ == "__main__":
    main()
