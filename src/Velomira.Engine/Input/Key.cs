namespace Velomira.Engine.Input;

/// <summary>Keyboard keys. Names and values match Raylib-cs's KeyboardKey so the desktop host can cast between them.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    Null = 0,
    /// <summary>The Android back button.</summary>
    Back = 4,
    /// <summary>The Android menu button.</summary>
    Menu = 5,
    /// <summary>The volume-up button.</summary>
    VolumeUp = 24,
    /// <summary>The volume-down button.</summary>
    VolumeDown = 25,
    /// <summary>The space key.</summary>
    Space = 32,
    /// <summary>The apostrophe key.</summary>
    Apostrophe = 39,
    /// <summary>The comma key.</summary>
    Comma = 44,
    /// <summary>The minus key.</summary>
    Minus = 45,
    /// <summary>The period key.</summary>
    Period = 46,
    /// <summary>The slash key.</summary>
    Slash = 47,
    /// <summary>The zero key.</summary>
    Zero = 48,
    /// <summary>The one key.</summary>
    One = 49,
    /// <summary>The two key.</summary>
    Two = 50,
    /// <summary>The three key.</summary>
    Three = 51,
    /// <summary>The four key.</summary>
    Four = 52,
    /// <summary>The five key.</summary>
    Five = 53,
    /// <summary>The six key.</summary>
    Six = 54,
    /// <summary>The seven key.</summary>
    Seven = 55,
    /// <summary>The eight key.</summary>
    Eight = 56,
    /// <summary>The nine key.</summary>
    Nine = 57,
    /// <summary>The semicolon key.</summary>
    Semicolon = 59,
    /// <summary>The equal key.</summary>
    Equal = 61,
    /// <summary>The A key.</summary>
    A = 65,
    /// <summary>The B key.</summary>
    B = 66,
    /// <summary>The C key.</summary>
    C = 67,
    /// <summary>The D key.</summary>
    D = 68,
    /// <summary>The E key.</summary>
    E = 69,
    /// <summary>The F key.</summary>
    F = 70,
    /// <summary>The G key.</summary>
    G = 71,
    /// <summary>The H key.</summary>
    H = 72,
    /// <summary>The I key.</summary>
    I = 73,
    /// <summary>The J key.</summary>
    J = 74,
    /// <summary>The K key.</summary>
    K = 75,
    /// <summary>The L key.</summary>
    L = 76,
    /// <summary>The M key.</summary>
    M = 77,
    /// <summary>The N key.</summary>
    N = 78,
    /// <summary>The O key.</summary>
    O = 79,
    /// <summary>The P key.</summary>
    P = 80,
    /// <summary>The Q key.</summary>
    Q = 81,
    /// <summary>The R key.</summary>
    R = 82,
    /// <summary>The S key.</summary>
    S = 83,
    /// <summary>The T key.</summary>
    T = 84,
    /// <summary>The U key.</summary>
    U = 85,
    /// <summary>The V key.</summary>
    V = 86,
    /// <summary>The W key.</summary>
    W = 87,
    /// <summary>The X key.</summary>
    X = 88,
    /// <summary>The Y key.</summary>
    Y = 89,
    /// <summary>The Z key.</summary>
    Z = 90,
    /// <summary>The left bracket key.</summary>
    LeftBracket = 91,
    /// <summary>The backslash key.</summary>
    Backslash = 92,
    /// <summary>The right bracket key.</summary>
    RightBracket = 93,
    /// <summary>The grave accent key.</summary>
    Grave = 96,
    /// <summary>The escape key.</summary>
    Escape = 256,
    /// <summary>The enter key.</summary>
    Enter = 257,
    /// <summary>The tab key.</summary>
    Tab = 258,
    /// <summary>The backspace key.</summary>
    Backspace = 259,
    /// <summary>The insert key.</summary>
    Insert = 260,
    /// <summary>The delete key.</summary>
    Delete = 261,
    /// <summary>The right key.</summary>
    Right = 262,
    /// <summary>The left key.</summary>
    Left = 263,
    /// <summary>The down key.</summary>
    Down = 264,
    /// <summary>The up key.</summary>
    Up = 265,
    /// <summary>The page up key.</summary>
    PageUp = 266,
    /// <summary>The page down key.</summary>
    PageDown = 267,
    /// <summary>The home key.</summary>
    Home = 268,
    /// <summary>The end key.</summary>
    End = 269,
    /// <summary>The caps lock key.</summary>
    CapsLock = 280,
    /// <summary>The scroll lock key.</summary>
    ScrollLock = 281,
    /// <summary>The num lock key.</summary>
    NumLock = 282,
    /// <summary>The print screen key.</summary>
    PrintScreen = 283,
    /// <summary>The pause key.</summary>
    Pause = 284,
    /// <summary>The F1 key.</summary>
    F1 = 290,
    /// <summary>The F2 key.</summary>
    F2 = 291,
    /// <summary>The F3 key.</summary>
    F3 = 292,
    /// <summary>The F4 key.</summary>
    F4 = 293,
    /// <summary>The F5 key.</summary>
    F5 = 294,
    /// <summary>The F6 key.</summary>
    F6 = 295,
    /// <summary>The F7 key.</summary>
    F7 = 296,
    /// <summary>The F8 key.</summary>
    F8 = 297,
    /// <summary>The F9 key.</summary>
    F9 = 298,
    /// <summary>The F10 key.</summary>
    F10 = 299,
    /// <summary>The F11 key.</summary>
    F11 = 300,
    /// <summary>The F12 key.</summary>
    F12 = 301,
    /// <summary>Keypad 0.</summary>
    Kp0 = 320,
    /// <summary>Keypad 1.</summary>
    Kp1 = 321,
    /// <summary>Keypad 2.</summary>
    Kp2 = 322,
    /// <summary>Keypad 3.</summary>
    Kp3 = 323,
    /// <summary>Keypad 4.</summary>
    Kp4 = 324,
    /// <summary>Keypad 5.</summary>
    Kp5 = 325,
    /// <summary>Keypad 6.</summary>
    Kp6 = 326,
    /// <summary>Keypad 7.</summary>
    Kp7 = 327,
    /// <summary>Keypad 8.</summary>
    Kp8 = 328,
    /// <summary>Keypad 9.</summary>
    Kp9 = 329,
    /// <summary>The keypad decimal key.</summary>
    KpDecimal = 330,
    /// <summary>The keypad divide key.</summary>
    KpDivide = 331,
    /// <summary>The keypad multiply key.</summary>
    KpMultiply = 332,
    /// <summary>The keypad subtract key.</summary>
    KpSubtract = 333,
    /// <summary>The keypad add key.</summary>
    KpAdd = 334,
    /// <summary>The keypad enter key.</summary>
    KpEnter = 335,
    /// <summary>The keypad equal key.</summary>
    KpEqual = 336,
    /// <summary>The left shift key.</summary>
    LeftShift = 340,
    /// <summary>The left control key.</summary>
    LeftControl = 341,
    /// <summary>The left alt key.</summary>
    LeftAlt = 342,
    /// <summary>The left system (Windows or Command) key.</summary>
    LeftSuper = 343,
    /// <summary>The right shift key.</summary>
    RightShift = 344,
    /// <summary>The right control key.</summary>
    RightControl = 345,
    /// <summary>The right alt key.</summary>
    RightAlt = 346,
    /// <summary>The right system (Windows or Command) key.</summary>
    RightSuper = 347,
    /// <summary>The keyboard's context-menu key.</summary>
    KeyboardMenu = 348,
}
