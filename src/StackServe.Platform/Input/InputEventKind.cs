/*
 * Selects how InputState and Runtime treat an InputEvent, and so which of its fields are read.
 */
namespace StackServe.Platform;

public enum InputEventKind { KeyDown, KeyUp, PointerDown, PointerUp, PointerDrag, Scroll, PadDown, PadUp }
