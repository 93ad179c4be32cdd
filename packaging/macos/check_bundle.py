#!/usr/bin/env python3
"""Checks a Scopeline.app as macOS would need it: python3 check_bundle.py APP ARCH VERSION (ARCH x64 or arm64).

Prints one line a problem and exits 1 if there is any. The bundle cannot run here, so this is what can be
checked: the layout, the Info.plist keys, the executable bits, the architecture of the native files, the oldest
macOS they run on against LSMinimumSystemVersion, and (for arm64, which runs only signed code) a code signature.
"""
import os
import plistlib
import stat
import struct
import sys

CPU = {"x64": 0x01000007, "arm64": 0x0100000C}
LC_CODE_SIGNATURE = 0x1D
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32


def macho(path):
    """(cpu type, oldest macOS as a tuple, signed) of a thin 64-bit Mach-O file, or None if it is not one."""
    with open(path, "rb") as f:
        data = f.read()
    if len(data) < 32 or struct.unpack("<I", data[:4])[0] != 0xFEEDFACF:
        return None
    cpu, ncmds = struct.unpack("<i", data[4:8])[0], struct.unpack("<I", data[16:20])[0]
    offset, oldest, signed = 32, (0, 0), False
    for _ in range(ncmds):
        cmd, size = struct.unpack("<II", data[offset:offset + 8])
        if cmd in (LC_BUILD_VERSION, LC_VERSION_MIN_MACOSX):
            at = offset + (12 if cmd == LC_BUILD_VERSION else 8)
            v = struct.unpack("<I", data[at:at + 4])[0]
            oldest = max(oldest, (v >> 16, (v >> 8) & 0xFF))
        signed |= cmd == LC_CODE_SIGNATURE
        offset += size
    return cpu & 0xFFFFFFFF, oldest, signed


def main(app, arch, version):
    problems = []
    contents = os.path.join(app, "Contents")
    macos = os.path.join(contents, "MacOS")
    plist_path = os.path.join(contents, "Info.plist")
    if not os.path.isfile(plist_path):
        return ["no Contents/Info.plist"]
    with open(plist_path, "rb") as f:
        plist = plistlib.load(f)
    for key in ("CFBundleIdentifier", "CFBundleName", "CFBundleExecutable", "CFBundleIconFile",
                "CFBundlePackageType", "CFBundleShortVersionString", "CFBundleVersion", "LSMinimumSystemVersion"):
        if not plist.get(key):
            problems.append(f"Info.plist has no {key}")
    if plist.get("CFBundlePackageType") != "APPL":
        problems.append("CFBundlePackageType is not APPL")
    for key in ("CFBundleShortVersionString", "CFBundleVersion"):
        if plist.get(key) != version:
            problems.append(f"{key} is {plist.get(key)!r}, not {version!r}")
    icon = os.path.join(contents, "Resources", plist.get("CFBundleIconFile", ""))
    if not os.path.isfile(icon):
        problems.append(f"the icon {plist.get('CFBundleIconFile')!r} is not in Contents/Resources")
    else:
        with open(icon, "rb") as f:
            if f.read(4) != b"icns":
                problems.append("the icon is not an .icns file")
    executable = os.path.join(macos, plist.get("CFBundleExecutable", "?"))
    for needed in (executable, os.path.join(macos, "libraylib.dylib"), os.path.join(macos, "scopeline.dll"),
                   os.path.join(macos, "libcoreclr.dylib"), os.path.join(macos, "assets", "fonts", "DejaVuSans.ttf")):
        if not os.path.isfile(needed):
            problems.append(f"{os.path.relpath(needed, app)} is missing")
    if os.path.isfile(executable) and not os.stat(executable).st_mode & stat.S_IXUSR:
        problems.append(f"{os.path.relpath(executable, app)} is not executable")

    minimum = tuple(int(p) for p in str(plist.get("LSMinimumSystemVersion", "0")).split(".")[:2])
    for name in sorted(os.listdir(macos)):
        path = os.path.join(macos, name)
        if not os.path.isfile(path):
            continue
        info = macho(path)
        if info is None:
            if name.endswith(".dylib") or path == executable:
                problems.append(f"{name} is not a 64-bit Mach-O file")
            continue
        cpu, oldest, signed = info
        if cpu != CPU[arch]:
            problems.append(f"{name} is not built for {arch}")
        if oldest > minimum:
            problems.append(f"{name} needs macOS {oldest[0]}.{oldest[1]}, newer than LSMinimumSystemVersion")
        if arch == "arm64" and not signed:
            problems.append(f"{name} has no code signature (arm64 Macs run only signed code)")
        if path == executable or name == "createdump":
            if not os.stat(path).st_mode & stat.S_IXUSR:
                problems.append(f"{name} is not executable")
    return problems


if __name__ == "__main__":
    if len(sys.argv) != 4 or sys.argv[2] not in CPU:
        print(__doc__.splitlines()[0])
        sys.exit(2)
    found = main(*sys.argv[1:])
    for problem in found:
        print(f"  {problem}")
    sys.exit(1 if found else 0)
