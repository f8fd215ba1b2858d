#!/usr/bin/env python3
"""Whole-process figures of a windowed game under a fresh Xvfb (1280x720): seconds from launch to the first
picture (the screen first shows more than 16 colours), processor cores busy while it then stands for a while,
and its peak resident memory. The same measure for this game and for any other, so they can be compared.

Needs Xvfb and xwd (Debian: xvfb, x11-apps). Usage: first_frame.py SECONDS_STANDING -- COMMAND [ARG ...]"""
import os, signal, subprocess, sys, time

standing = float(sys.argv[1])
command = sys.argv[sys.argv.index('--') + 1:]
display = ':%d' % (200 + os.getpid() % 500)
xvfb = subprocess.Popen(['Xvfb', display, '-screen', '0', '1280x720x24', '-nolisten', 'tcp'], stderr=subprocess.DEVNULL)
time.sleep(1.0)


def colours():
    data = subprocess.run(['xwd', '-root', '-silent', '-display', display], capture_output=True).stdout
    pixels = data[-1280 * 720 * 4:]
    return len({pixels[i:i + 3] for i in range(0, len(pixels), 4 * 97)})


def cpu_seconds(pid):
    with open('/proc/%d/stat' % pid) as f:
        fields = f.read().rsplit(')', 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / os.sysconf('SC_CLK_TCK')


start = time.monotonic()
game = subprocess.Popen(command, env=dict(os.environ, DISPLAY=display), stdout=subprocess.DEVNULL,
                        stderr=subprocess.DEVNULL, start_new_session=True)
first = None
while time.monotonic() - start < 20:
    if colours() > 16:
        first = time.monotonic() - start
        break
    time.sleep(0.005)
time.sleep(2)
cpu0, wall0 = cpu_seconds(game.pid), time.monotonic()
time.sleep(standing)
cpu1, wall1 = cpu_seconds(game.pid), time.monotonic()
peak = 0.0
with open('/proc/%d/status' % game.pid) as f:
    for line in f:
        if line.startswith('VmHWM:'):
            peak = int(line.split()[1]) / 1024
os.killpg(game.pid, signal.SIGTERM)
game.wait()
xvfb.terminate()
xvfb.wait()
print('first_frame_s=%.3f cores_busy=%.2f peak_rss_mib=%.0f' % (first or -1, (cpu1 - cpu0) / (wall1 - wall0), peak))
