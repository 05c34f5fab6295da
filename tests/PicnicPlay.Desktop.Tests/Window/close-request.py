"""Asks an X window to close the way a window manager does (WM_DELETE_WINDOW), by its title."""
import sys
from Xlib import X, display, protocol

title = sys.argv[1]
d = display.Display()
root = d.screen().root


def find(window):
    if window.get_wm_name() == title:
        return window
    for child in window.query_tree().children:
        found = find(child)
        if found:
            return found
    return None


target = find(root)
if target is None:
    sys.exit(f"no window titled {title!r}")
protocols = d.intern_atom("WM_PROTOCOLS")
delete = d.intern_atom("WM_DELETE_WINDOW")
event = protocol.event.ClientMessage(window=target, client_type=protocols, data=(32, [delete, X.CurrentTime, 0, 0, 0]))
target.send_event(event, event_mask=X.NoEventMask)
d.flush()
