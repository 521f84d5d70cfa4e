#!/usr/bin/env python3
"""Where a running game's memory goes at its peak.

Runs a command (for example the native build under xvfb-run), finds the process named --name among its
descendants, reads its resident size every few milliseconds and keeps a copy of /proc/PID/smaps each time the size
climbs past the largest seen. When the command ends, the copy taken at the peak is grouped by owner (the renderer's
LLVM, the C heap, the game's own code and data, the managed heap, thread stacks, shader code, ...) and printed.

    bench/peak-breakdown.py --save /tmp/a.json -- xvfb-run -a -s "-screen 0 1280x1024x24" \\
        out/CarromBrivel --skip-tutorial --vs-computer medium --computer-opens --window-size 540x960 --frames 1800
    bench/peak-breakdown.py --table /tmp/a.json /tmp/b.json     # two saved breakdowns side by side

--smaps FILE keeps the raw mappings read at the peak, to look into one share further.
--timeline FILE writes every reading (milliseconds since the process was found, then VmRSS, RssAnon and RssFile in
KiB), to tell a peak that lasts from one that passes (a frame's recordings, a collection) and when it comes.
"""
import argparse
import json
import os
import re
import subprocess
import sys
import time

MAPPING = re.compile(r'^([0-9a-f]+)-([0-9a-f]+) (\S{4}) \S+ \S+ \d+\s*(.*)$')
GIB = 1 << 30
ARENA = 64 << 20   # glibc's per-thread heaps are reserved 64 MiB at a time, on a 64 MiB boundary
GUARD = 4096

ORDER = ['renderer LLVM', 'C heap (main)', 'C heap (thread arenas)', 'game code and data', 'managed heap',
         'shader and other JIT code', 'thread stacks', 'other anonymous', 'Mesa driver and GL', 'X shared image',
         'raylib', 'other libraries', 'other files']


def parse_smaps(text):
    maps = []
    current = None
    for line in text.splitlines():
        m = MAPPING.match(line)
        if m:
            current = {'start': int(m[1], 16), 'end': int(m[2], 16), 'perm': m[3], 'path': m[4].strip(), 'rss': 0,
                       'dirty': 0}
            maps.append(current)
        elif current is not None and line.startswith('Rss:'):
            current['rss'] = int(line.split()[1])
        elif current is not None and line.startswith(('Private_Dirty:', 'Shared_Dirty:')):
            current['dirty'] += int(line.split()[1])
    return maps


def anonymous(m):
    return m['path'] == '' or m['path'].startswith('[anon')


def classify(maps, exe):
    owner = [None] * len(maps)
    for i, m in enumerate(maps):
        path = m['path']
        name = os.path.basename(path)
        if path == '[heap]':
            owner[i] = 'C heap (main)'
        elif path == '[stack]':
            owner[i] = 'thread stacks'
        elif path.startswith('['):
            owner[i] = 'other files'
        elif path == exe:
            owner[i] = 'game code and data'
        elif 'libLLVM' in name:
            owner[i] = 'renderer LLVM'
        elif path.startswith('/SYSV'):
            owner[i] = 'X shared image'
        elif 'libraylib' in name:
            owner[i] = 'raylib'
        elif '/dri/' in path or any(k in name for k in ('gallium', 'mesa', 'libglapi', 'libGLX', 'libGLdispatch',
                                                        'libEGL', 'libgbm', 'libGL.so', 'libOpenGL')):
            owner[i] = 'Mesa driver and GL'
        elif '.so' in name:
            owner[i] = 'other libraries'
        elif not anonymous(m):
            owner[i] = 'other files'
    # The native binary's zero-filled data (and the runtime data it unpacks at start) follows its last mapping.
    for i in range(1, len(maps)):
        if owner[i] is None and maps[i - 1]['path'] == exe and maps[i - 1]['end'] == maps[i]['start']:
            owner[i] = 'game code and data'
    # A thread's stack sits right above a one-page guard that may not be touched.
    for i in range(1, len(maps)):
        g = maps[i - 1]
        if owner[i] is None and anonymous(g) and g['perm'] == '---p' and g['end'] - g['start'] == GUARD \
                and g['end'] == maps[i]['start'] and maps[i]['perm'] == 'rw-p':
            owner[i] = owner[i - 1] = 'thread stacks'
    # glibc's thread arenas: an aligned 64 MiB reservation, the used part first and the rest not accessible.
    for i, m in enumerate(maps):
        if owner[i] is None and anonymous(m) and m['start'] % ARENA == 0 and m['perm'] == 'rw-p':
            j, end = i, m['start'] + ARENA
            while j + 1 < len(maps) and maps[j + 1]['start'] == maps[j]['end'] and maps[j + 1]['end'] <= end \
                    and owner[j + 1] is None and anonymous(maps[j + 1]):
                j += 1
            if maps[j]['end'] == end:
                for k in range(i, j + 1):
                    owner[k] = 'C heap (thread arenas)'
    # The managed heap: the runtime reserves one huge range and commits parts of it as they are needed.
    for i, m in enumerate(maps):
        if owner[i] is None and anonymous(m) and m['end'] - m['start'] >= GIB:
            lo = hi = i
            while lo > 0 and owner[lo - 1] is None and anonymous(maps[lo - 1]) \
                    and maps[lo - 1]['end'] == maps[lo]['start']:
                lo -= 1
            while hi + 1 < len(maps) and owner[hi + 1] is None and anonymous(maps[hi + 1]) \
                    and maps[hi + 1]['start'] == maps[hi]['end']:
                hi += 1
            for k in range(lo, hi + 1):
                owner[k] = 'managed heap'
    for i, m in enumerate(maps):
        if owner[i] is None:
            owner[i] = 'shader and other JIT code' if 'x' in m['perm'] else 'other anonymous'
    totals = {k: 0 for k in ORDER}
    dirty = {k: 0 for k in ORDER}
    for m, o in zip(maps, owner):
        totals[o] += m['rss']
        dirty[o] += m['dirty']
    return totals, dirty


def descendants(root):
    children = {}
    for entry in os.listdir('/proc'):
        if not entry.isdigit():
            continue
        try:
            with open(f'/proc/{entry}/stat') as f:
                stat = f.read()
        except OSError:
            continue
        # The name is in parentheses and may hold spaces; the parent's id is the second field after it.
        rest = stat[stat.rfind(')') + 2:].split()
        children.setdefault(int(rest[1]), []).append(int(entry))
    found, todo = [], [root]
    while todo:
        pid = todo.pop()
        for child in children.get(pid, []):
            found.append(child)
            todo.append(child)
    return found


def comm(pid):
    try:
        with open(f'/proc/{pid}/comm') as f:
            return f.read().strip()
    except OSError:
        return None


def status_kib(pid, key):
    try:
        with open(f'/proc/{pid}/status') as f:
            for line in f:
                if line.startswith(key + ':'):
                    return int(line.split()[1])
    except OSError:
        pass
    return None


def status_fields(pid, keys):
    found = {}
    try:
        with open(f'/proc/{pid}/status') as f:
            for line in f:
                key = line.split(':', 1)[0]
                if key in keys:
                    found[key] = int(line.split()[1])
    except OSError:
        pass
    return found


def watch(command, name, interval, timeline=None):
    proc = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    pid, exe, best, snapshot, hwm, found_at = None, None, 0, None, None, None
    while proc.poll() is None:
        if pid is None:
            pid = next((p for p in ([proc.pid] + descendants(proc.pid)) if comm(p) == name), None)
            if pid is not None:
                try:
                    exe = os.readlink(f'/proc/{pid}/exe')
                    found_at = time.monotonic()
                except OSError:
                    pid = None
        if pid is not None:
            if timeline is not None:
                fields = status_fields(pid, ('VmRSS', 'RssAnon', 'RssFile'))
                if fields:
                    timeline.write(f'{(time.monotonic() - found_at) * 1000:.1f} {fields.get("VmRSS", 0)} '
                                   f'{fields.get("RssAnon", 0)} {fields.get("RssFile", 0)}\n')
            rss = status_kib(pid, 'VmRSS')
            if rss is not None and rss > best:
                try:
                    with open(f'/proc/{pid}/smaps') as f:
                        text = f.read()
                    best, snapshot = rss, text
                except OSError:
                    pass
            peak = status_kib(pid, 'VmHWM')
            if peak is not None:
                hwm = peak
        time.sleep(interval)
    if snapshot is None:
        sys.exit(f'no process named {name} was seen under the command')
    totals, dirty = classify(parse_smaps(snapshot), exe)
    return {'command': ' '.join(command), 'snapshot_kib': sum(totals.values()), 'hwm_kib': hwm, 'totals': totals,
            'dirty': dirty,
            'smaps': snapshot}


def table(results, labels):
    """Resident MiB of each share and, after the slash, the part written to (anonymous or copied on write): clean
    file pages (code, read-only data) are shared with the page cache and can be dropped and read again."""
    width = max(len(k) for k in ORDER) + 2

    def cell(r, key):
        rss = r['totals'].get(key, 0) / 1024
        dirty = r.get('dirty', {}).get(key)
        return f'{rss:>8.1f} / ' + (f'{dirty / 1024:<5.1f}' if dirty is not None else '-    ')

    print(''.join([f'{"MiB resident / dirty":<{width}}'] + [f'{label:>16}' for label in labels]))
    for key in ORDER:
        if any(r['totals'].get(key, 0) for r in results):
            print(''.join([f'{key:<{width}}'] + [f'{cell(r, key):>16}' for r in results]))
    print(''.join([f'{"total at snapshot":<{width}}'] + [
        f'{r["snapshot_kib"] / 1024:>8.1f} / ' + (f'{sum(r["dirty"].values()) / 1024:<5.1f}' if 'dirty' in r else '-    ')
        for r in results]))
    print(''.join([f'{"peak (VmHWM)":<{width}}'] + [f'{(r["hwm_kib"] or 0) / 1024:>8.1f}        ' for r in results]))


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument('--name', default='CarromBrivel', help='process to watch among the command\'s descendants')
    parser.add_argument('--interval', type=float, default=0.02, help='seconds between readings')
    parser.add_argument('--save', help='write the breakdown to this JSON file')
    parser.add_argument('--smaps', help='also keep the raw /proc/PID/smaps read at the peak in this file')
    parser.add_argument('--timeline', help='write every reading of the resident size to this file')
    parser.add_argument('--table', nargs='+', metavar='JSON', help='print saved breakdowns side by side')
    parser.add_argument('command', nargs=argparse.REMAINDER)
    args = parser.parse_args()
    if args.table:
        results = []
        for path in args.table:
            with open(path) as f:
                results.append(json.load(f))
        table(results, [os.path.splitext(os.path.basename(p))[0][:11] for p in args.table])
        return
    command = args.command[1:] if args.command[:1] == ['--'] else args.command
    if not command:
        parser.error('give a command to run, or --table')
    if args.timeline:
        with open(args.timeline, 'w') as timeline:
            result = watch(command, args.name, args.interval, timeline)
    else:
        result = watch(command, args.name, args.interval)
    snapshot = result.pop('smaps')
    if args.smaps:
        with open(args.smaps, 'w') as f:
            f.write(snapshot)
    if args.save:
        with open(args.save, 'w') as f:
            json.dump(result, f, indent=1)
    table([result], ['peak'])


if __name__ == '__main__':
    main()
