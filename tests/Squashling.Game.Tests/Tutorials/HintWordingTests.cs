/*
 * Boots the whole game once for each input device, starts a level with that device alone, and
 * checks that the first tutorial hint's label holds the English text for it. The start press is
 * the only input the test sends, so the wording can follow from nothing else.
 */
using Squashling.Game.Languages;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Tutorials;

/// <summary>The first hint speaks of the device the level was started with.</summary>
public sealed class HintWordingTests
{
    [Theory]
    [InlineData("pointer", TutorialOverlay.HintText)]
    [InlineData("keyboard", TutorialOverlay.HintKeysText)]
    [InlineData("gamepad", TutorialOverlay.HintGamepadText)]
    public void The_first_hint_names_the_gesture_of_the_device_in_hand(string device, string expected)
    {
        using var game = new WholeGameHost();
        game.Boot();
        var feed = game.Host.InputFeed;
        switch (device)
        {
            case "pointer":
                game.Tap(game.Button(ActionButtonType.StartGame));
                break;
            case "keyboard":
                // A frame is stepped between key down and key up, so the game runs once with the
                // key held; the gamepad case does the same.
                feed.KeyDown(Key.Enter);
                game.Host.Step();
                feed.KeyUp(Key.Enter);
                break;
            default:
                feed.SetGamepadConnected(true);
                feed.GamepadButtonDown(GamepadButton.South);
                game.Host.Step();
                feed.GamepadButtonUp(GamepadButton.South);
                break;
        }

        // The pattern is false while the instance is null, so polling simply goes on until a
        // tutorial exists and is shown.
        game.StepUntil(() => Tutorial.Instance is { IsShown: true }, 10f, "the first hint");
        game.Host.Step();
        var wording = game.Host.FindObjectsOfType<HintWording>().Single();
        Assert.True(wording.IsActiveAndEnabled);
        Assert.Equal(Texts.English(expected), wording.label!.text);
    }
}
