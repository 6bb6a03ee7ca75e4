#!/usr/bin/env python3
"""The release's packing steps that the shell has no tool for everywhere:
zip FOLDER ARCHIVE  - a .zip of FOLDER (its name the top entry) that keeps the files' Unix modes, so that a macOS
                      player's unpacked bundle can still be started;
icns PNG ICNS       - a macOS icon file holding the 512x512 PNG picture as it is."""
import os
import struct
import sys
import zipfile


def write_zip(folder, archive):
    folder = os.path.abspath(folder)
    base = os.path.dirname(folder)
    with zipfile.ZipFile(archive, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as out:
        for directory, subfolders, files in os.walk(folder):
            subfolders.sort()
            for name in sorted(files):
                path = os.path.join(directory, name)
                entry = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
                entry.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as source:
                    out.writestr(entry, source.read())


def write_icns(png, icns):
    with open(png, "rb") as source:
        data = source.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n" or struct.unpack(">II", data[16:24]) != (512, 512):
        sys.exit(f"{png}: the icon must be a 512x512 PNG picture")
    # ic09 is the 512x512 slot; macOS scales it for the smaller sizes.
    entry = b"ic09" + struct.pack(">I", 8 + len(data)) + data
    with open(icns, "wb") as out:
        out.write(b"icns" + struct.pack(">I", 8 + len(entry)) + entry)


if __name__ == "__main__":
    if len(sys.argv) != 4 or sys.argv[1] not in ("zip", "icns"):
        sys.exit(__doc__)
    (write_zip if sys.argv[1] == "zip" else write_icns)(sys.argv[2], sys.argv[3])
