/* Times a window program's start from outside, on an X display of its own:
 *   exec -> the first non-black pixel on the screen (the first picture),
 *   exec -> the control at a point first drawn (its pixel neither black nor the first picture's), and
 *   exec -> the first press there, and exec -> the pixel changing after a press (the press taken,
 *   plus however long the program's answer takes to show; its own log dates the press it took).
 * It also prints the wall-clock time of the exec, for lining up with the program's own logs.
 * Build: cc -O2 -o startup-probe startup-probe.c -lX11 -lXtst
 * Use:   DISPLAY=:99 startup-probe X Y [RRGGBB] -- program args...
 * X Y is the control to press (pixels from the top-left of the screen); presses start once the
 * pixel there shows the control's colour RRGGBB (give or take 48 a channel), or without it anything
 * but black and the first picture, and repeat every 80 ms (held 40 ms) until it changes.
 * Prints one line: firstPictureMs=... interactiveMs=... (-1 where it did not happen in 20 s). */
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/XTest.h>
#include <signal.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/wait.h>
#include <time.h>
#include <unistd.h>

static double now_ms(void) {
    struct timespec t;
    clock_gettime(CLOCK_MONOTONIC, &t);
    return t.tv_sec * 1000.0 + t.tv_nsec / 1e6;
}

static int any_lit(Display *d, Window root, int w, int h) {
    XImage *img = XGetImage(d, root, 0, 0, w, h, AllPlanes, ZPixmap);
    if (!img) return 0;
    int lit = 0;
    for (int y = 0; y < h && !lit; y += 4)
        for (int x = 0; x < w; x += 4)
            if ((XGetPixel(img, x, y) & 0xffffff) != 0) { lit = 1; break; }
    XDestroyImage(img);
    return lit;
}

/* Within 48 levels of each channel: a control's colour, give or take its shading. */
static int near(unsigned long p, unsigned long want) {
    for (int shift = 0; shift < 24; shift += 8) {
        int a = (int)((p >> shift) & 0xff), b = (int)((want >> shift) & 0xff);
        if (a - b > 48 || b - a > 48) return 0;
    }
    return 1;
}

static unsigned long pixel_at(Display *d, Window root, int x, int y) {
    XImage *img = XGetImage(d, root, x, y, 1, 1, AllPlanes, ZPixmap);
    if (!img) return 0;
    unsigned long p = XGetPixel(img, 0, 0) & 0xffffff;
    XDestroyImage(img);
    return p;
}

int main(int argc, char **argv) {
    int sep = argc > 3 && strcmp(argv[3], "--") == 0 ? 3 : argc > 4 && strcmp(argv[4], "--") == 0 ? 4 : -1;
    if (sep < 0 || sep + 1 >= argc) {
        fprintf(stderr, "usage: startup-probe X Y [RRGGBB] -- program args...\n");
        return 2;
    }
    int px = atoi(argv[1]), py = atoi(argv[2]);
    long want = sep == 4 ? strtol(argv[3], NULL, 16) : -1;
    Display *d = XOpenDisplay(NULL);
    if (!d) { fprintf(stderr, "startup-probe: no display\n"); return 2; }
    Window root = DefaultRootWindow(d);
    int w = DisplayWidth(d, DefaultScreen(d)), h = DisplayHeight(d, DefaultScreen(d));

    struct timespec wall;
    clock_gettime(CLOCK_REALTIME, &wall);
    double start_epoch = wall.tv_sec * 1000.0 + wall.tv_nsec / 1e6;
    double start = now_ms();
    pid_t child = fork();
    if (child == 0) {
        execvp(argv[sep + 1], argv + sep + 1);
        _exit(127);
    }

    double first = -1, interactive = -1, landing = -1, last_press = -1, first_press = -1;
    unsigned long before = 0, card = 0;
    int pressing = 0, armed = 0;
    while (now_ms() - start < 20000) {
        double t = now_ms();
        if (first < 0) {
            if (any_lit(d, root, w, h)) { first = t - start; card = pixel_at(d, root, px, py); }
            else { usleep(1000); continue; }
        }
        unsigned long p = pixel_at(d, root, px, py);
        if (!armed) {
            int ready = want >= 0 ? near(p, (unsigned long)want) : p != 0 && p != card;
            if (ready) { armed = 1; before = p; landing = t - start; }
        } else if (p != before && !pressing && last_press >= 0) {
            interactive = t - start;
            break;
        } else if (pressing && t - last_press >= 40) {
            XTestFakeButtonEvent(d, 1, False, 0);
            XFlush(d);
            pressing = 0;
        } else if (!pressing && (last_press < 0 || t - last_press >= 80)) {
            XTestFakeMotionEvent(d, -1, px, py, 0);
            XTestFakeButtonEvent(d, 1, True, 0);
            XFlush(d);
            pressing = 1;
            last_press = t;
            if (first_press < 0) first_press = t - start;
        }
        usleep(2000);
    }
    printf("startEpochMs=%.0f firstPictureMs=%.0f controlShownMs=%.0f firstPressMs=%.0f changedMs=%.0f\n", start_epoch, first, landing, first_press, interactive);
    fflush(stdout);
    kill(child, SIGTERM);
    waitpid(child, NULL, 0);
    XCloseDisplay(d);
    return 0;
}
