// The engine and the drawing library both name an image, a gamepad axis and a gamepad button.
// In this assembly the bare names mean the drawing library's; engine types are written Platform.X.
global using GamepadAxis = Raylib_cs.GamepadAxis;
global using GamepadButton = Raylib_cs.GamepadButton;
global using Image = Raylib_cs.Image;
