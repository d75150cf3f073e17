#!/usr/bin/env python3
"""Checks a Windows build of the game: the executable is a windowed (GUI subsystem) program that carries an icon
and version information. Usage: check-windows-exe.py PATH/RunBrawl.exe"""
import struct
import sys

GUI = 2
RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16


def fail(message):
    sys.exit(f"check-windows-exe: {message}")


def main(path):
    data = open(path, "rb").read()
    if data[:2] != b"MZ":
        fail(f"{path} is not a Windows executable")
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        fail(f"{path} has no PE header")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    optional_size = struct.unpack_from("<H", data, pe + 20)[0]
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    subsystem = struct.unpack_from("<H", data, optional + 68)[0]
    directories = optional + (96 if magic == 0x10B else 112)
    resource_rva, resource_size = struct.unpack_from("<II", data, directories + 2 * 8)
    if subsystem != GUI:
        fail(f"{path} is a console program (subsystem {subsystem}); players would get a terminal window")
    if resource_size == 0:
        fail(f"{path} has no resources (no icon, no version information)")
    table = optional + optional_size
    for i in range(sections):
        va, size, raw = struct.unpack_from("<III", data, table + 40 * i + 12)
        if va <= resource_rva < va + max(size, 1):
            base = raw + (resource_rva - va)
            break
    else:
        fail(f"{path}: the resource table lies in no section")
    named, numbered = struct.unpack_from("<HH", data, base + 12)
    kinds = {struct.unpack_from("<I", data, base + 16 + 8 * i)[0] for i in range(named + numbered)}
    missing = [name for kind, name in ((RT_ICON, "icon"), (RT_GROUP_ICON, "icon group"), (RT_VERSION, "version information")) if kind not in kinds]
    if missing:
        fail(f"{path} lacks: {', '.join(missing)}")
    print(f"check-windows-exe: {path}: GUI subsystem, icon and version information present")


if __name__ == "__main__":
    if len(sys.argv) != 2:
        fail("usage: check-windows-exe.py PATH/RunBrawl.exe")
    main(sys.argv[1])
