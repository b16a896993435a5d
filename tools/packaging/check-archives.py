#!/usr/bin/env python3
"""Checks the layout of the release archives that cannot be started here.

    check-archives.py VERSION WINDOWS_ZIP MACOS_ZIP

Windows: DuzevEduziz.exe is a PE file whose own resources (not those of the assemblies bundled
inside it) hold the icon and a version block naming VERSION, beside the native libraries and the
assets. macOS: "Duzev Eduziz.app" with an Info.plist naming the bundle id, VERSION, the executable
and the icon, the executable (with its execute bit) in Contents/MacOS and the assets in
Contents/Resources. Prints one line a problem and exits 1 when there is any.
"""
import plistlib
import struct
import sys
import zipfile

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
ASSETS = ["assets/fonts/DejaVuSans.ttf", "assets/levels/missions.json", "assets/sound/swim.wav"]


def pe_resources(exe):
    """The PE file's resources as {type id: [data, ...]}."""
    pe = struct.unpack_from("<I", exe, 0x3C)[0]
    if exe[pe:pe + 4] != b"PE\0\0":
        raise ValueError("not a PE file")
    sections, optional_size = struct.unpack_from("<H12xH", exe, pe + 6)
    optional = pe + 24
    if struct.unpack_from("<H", exe, optional)[0] != 0x20B:
        raise ValueError("not a 64-bit PE file")
    rsrc_rva = struct.unpack_from("<I", exe, optional + 112 + 2 * 8)[0]
    table = optional + optional_size
    for i in range(sections):
        _, virtual_size, rva, raw_size, raw = struct.unpack_from("<8sIIII", exe, table + 40 * i)
        if rva <= rsrc_rva < rva + max(virtual_size, raw_size):
            base = raw + (rsrc_rva - rva)
            to_file = raw - rva
            break
    else:
        raise ValueError("no resource section")

    def entries(directory):
        named, ids = struct.unpack_from("<12xHH", exe, base + directory)
        for i in range(named + ids):
            name, target = struct.unpack_from("<II", exe, base + directory + 16 + 8 * i)
            yield name, target

    found = {}
    for kind, kinds in entries(0):
        for _, names in entries(kinds & 0x7FFFFFFF):
            for _, leaf in entries(names & 0x7FFFFFFF):
                data_rva, size = struct.unpack_from("<II", exe, base + leaf)
                found.setdefault(kind, []).append(exe[data_rva + to_file:data_rva + to_file + size])
    return found


def check_windows(version, path):
    problems = []
    with zipfile.ZipFile(path) as archive:
        names = archive.namelist()
        root = names[0].split("/")[0]
        for needed in ["DuzevEduziz.exe", "raylib.dll", "e_sqlite3.dll"] + ASSETS:
            if f"{root}/{needed}" not in names:
                problems.append(f"{path}: no {root}/{needed}")
        if problems:
            return problems
        resources = pe_resources(archive.read(f"{root}/DuzevEduziz.exe"))
    if not resources.get(RT_GROUP_ICON) or len(resources.get(RT_ICON, [])) < 4:
        problems.append(f"{path}: DuzevEduziz.exe carries no icon of several sizes")
    if not any(icon.startswith(b"\x89PNG") for icon in resources.get(RT_ICON, [])):
        problems.append(f"{path}: DuzevEduziz.exe's icons hold no picture")
    versions = resources.get(RT_VERSION, [])
    if not versions:
        problems.append(f"{path}: DuzevEduziz.exe carries no version information")
    else:
        text = versions[0].decode("utf-16-le", errors="replace")
        for field in ["FileVersion", "ProductVersion"]:
            at = text.find(field)
            if at < 0 or version not in text[at:at + 200]:
                problems.append(f"{path}: the {field} of DuzevEduziz.exe does not name {version}")
        # The fixed block Windows' file properties show: its file version's first three parts.
        fixed = versions[0].find(struct.pack("<I", 0xFEEF04BD))
        if fixed < 0:
            problems.append(f"{path}: DuzevEduziz.exe's version block has no fixed file version")
        else:
            ms, ls = struct.unpack_from("<II", versions[0], fixed + 8)
            numbers = f"{ms >> 16}.{ms & 0xFFFF}.{ls >> 16}"
            if not version.startswith(numbers):
                problems.append(f"{path}: DuzevEduziz.exe's file version {numbers} is not {version}")
    return problems


def check_macos(version, path):
    problems = []
    contents = "Duzev Eduziz.app/Contents"
    with zipfile.ZipFile(path) as archive:
        names = set(archive.namelist())
        needed = ["Info.plist", "MacOS/DuzevEduziz", "MacOS/libraylib.dylib", "MacOS/libe_sqlite3.dylib",
                  "Resources/DuzevEduziz.icns"] + [f"Resources/{a}" for a in ASSETS]
        for name in needed:
            if f"{contents}/{name}" not in names:
                problems.append(f"{path}: no {contents}/{name}")
        if problems:
            return problems
        mode = archive.getinfo(f"{contents}/MacOS/DuzevEduziz").external_attr >> 16
        if not mode & 0o111:
            problems.append(f"{path}: {contents}/MacOS/DuzevEduziz cannot be executed")
        if not archive.read(f"{contents}/Resources/DuzevEduziz.icns").startswith(b"icns"):
            problems.append(f"{path}: DuzevEduziz.icns is not an icon file")
        info = plistlib.loads(archive.read(f"{contents}/Info.plist"))
    expected = {
        "CFBundleIdentifier": "org.duzev.eduziz",
        "CFBundleShortVersionString": version,
        "CFBundleVersion": version,
        "CFBundleExecutable": "DuzevEduziz",
        "CFBundleIconFile": "DuzevEduziz.icns",
        "CFBundlePackageType": "APPL",
    }
    for key, value in expected.items():
        if info.get(key) != value:
            problems.append(f"{path}: Info.plist's {key} is {info.get(key)!r}, not {value!r}")
    return problems


def main():
    if len(sys.argv) != 4:
        print(__doc__.strip().splitlines()[2].strip(), file=sys.stderr)
        return 2
    version, windows, macos = sys.argv[1:]
    problems = check_windows(version, windows) + check_macos(version, macos)
    for problem in problems:
        print(problem)
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main())
