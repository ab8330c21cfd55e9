#!/usr/bin/env python3
"""Figures of a recording: raw signed 16-bit little-endian stereo at 44100 Hz (as parec writes it).

    audio-analyse.py FILE [FROM_S TO_S]

Prints the RMS and peak level (dBFS) after the first sound (or between FROM_S and TO_S), clipped
samples, every run of digital silence of 2 ms or more after the first sound, the largest steps
between neighbouring samples (a click shows as a step far above the music's own), 10 ms windows
12 dB below both neighbours (a short dropout), and the loudest 50 ms of each louder-than-music
event (cues, with the music turned off).
"""
import array, math, sys

RATE = 44100


def db(x):
    return 20 * math.log10(x) if x > 0 else float("-inf")


def rms(samples, start, end):
    total = sum(s * s for s in samples[start:end])
    return math.sqrt(total / max(1, end - start)) / 32768


data = array.array("h")
with open(sys.argv[1], "rb") as f:
    data.frombytes(f.read())
left, right = data[0::2], data[1::2]
n = len(left)
first = next((i for i in range(n) if left[i] or right[i]), n)
start, end = first, n
if len(sys.argv) > 3:
    start, end = int(float(sys.argv[2]) * RATE), int(float(sys.argv[3]) * RATE)

level = math.sqrt((rms(left, start, end) ** 2 + rms(right, start, end) ** 2) / 2)
peak = max(max(abs(s) for s in left[start:end]), max(abs(s) for s in right[start:end])) / 32768
clipped = sum(1 for s in left if abs(s) >= 32767) + sum(1 for s in right if abs(s) >= 32767)
print(f"length {n / RATE:.2f} s, first sound at {first / RATE:.2f} s")
print(f"from {start / RATE:.2f} s to {end / RATE:.2f} s: RMS {db(level):.1f} dBFS, peak {db(peak):.1f} dBFS; clipped samples {clipped}")

runs, run = [], 0
for i in range(first, n):
    if left[i] == 0 and right[i] == 0:
        run += 1
        continue
    if run >= RATE * 0.002:
        runs.append((i - run, run))
    run = 0
if run >= RATE * 0.002:
    runs.append((n - run, run))
print("digital silence of 2 ms or more (at s, ms):", [(round(a / RATE, 3), round(b * 1000 / RATE, 1)) for a, b in runs])

steps = sorted(((abs(left[i] - left[i - 1]) / 32768, i) for i in range(first + 1, n)), reverse=True)[:3]
print("largest steps (size, at s):", [(round(s, 4), round(i / RATE, 3)) for s, i in steps])

w = RATE // 100
energy = [rms(left, j, j + w) for j in range(0, n - w, w)]
drops = [round(k / 100, 2) for k in range(1, len(energy) - 1)
         if energy[k - 1] > 1e-3 and energy[k] < 0.25 * min(energy[k - 1], energy[k + 1])]
print("10 ms dropouts (at s):", drops)

w = RATE // 20
loud, events, current = 10 ** (-45 / 20), [], None
for j in range(first, n - w, w):
    e = rms(left, j, j + w)
    if e > loud:
        current = max(current or 0, e)
    elif current is not None:
        events.append(db(current))
        current = None
if events:
    events.sort()
    print(f"{len(events)} events above -45 dBFS; their loudest 50 ms: min {events[0]:.1f}, median {events[len(events) // 2]:.1f}, max {events[-1]:.1f} dBFS")
