/*
 * Polls raylib's keyboard state and appends what it finds to the caller's list as text events,
 * keeping no state between calls.
 */
using Marigold.Engine.UI;
using RL = Raylib_cs.Raylib;
using Raylib_cs;

namespace Marigold.Engine.Raylib;

/// <summary>Typed text from the window's keyboard: letters, backspace (with key repeat), Enter and Escape.</summary>
public sealed class RaylibTextInputSource : ITextInputSource
{
    public void Collect(List<TextInputEvent> into)
    {
        // Each call takes one code point off raylib's queue and 0 means empty, so several
        // characters typed within one frame all arrive, in order.
        for (int cp = RL.GetCharPressed(); cp != 0; cp = RL.GetCharPressed())
            into.Add(new TextInputEvent(TextInputKind.Character, cp));
        if (RL.IsKeyPressed(KeyboardKey.Backspace) || RL.IsKeyPressedRepeat(KeyboardKey.Backspace))
            into.Add(new TextInputEvent(TextInputKind.Backspace));
        if (RL.IsKeyPressed(KeyboardKey.Enter) || RL.IsKeyPressed(KeyboardKey.KpEnter))
            into.Add(new TextInputEvent(TextInputKind.Submit));
        if (RL.IsKeyPressed(KeyboardKey.Escape))
            into.Add(new TextInputEvent(TextInputKind.Cancel));
    }
}
