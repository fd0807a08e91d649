/*
 * Wraps the clicks and keystrokes around a player's account as extension members on HeadlessGame,
 * so that a test reads as a list of steps. Buttons of the settings screen are reached through
 * ClickInSettings, which opens the settings only when their account part is not yet on show.
 * Actions that talk to the server wait for its replies before they return, so a test can assert
 * right after them.
 */
using Brambleward.Engine.Input;

namespace Brambleward.Game.Tests.Online;

/// <summary>What a player does with an account, click by click.</summary>
static class PlayerActions
{
    extension(HeadlessGame game)
    {
        public bool IsPlaying => game.Host.Scene.Name == SceneNames.TheGame;

        /// <summary>Types into one field after another, ending each with Enter; the last Enter sends the form.</summary>
        public void FillIn(params string[] texts)
        {
            game.Click("Email");
            foreach (var text in texts)
            {
                // Selects what the field already holds, so that the typed text replaces it.
                game.Press(Key.A, KeyModifiers.Control);
                game.Type(text);
                game.Press(Key.Enter);
                game.WaitForReplies();
            }
        }

        public void ClickInSettings(string button)
        {
            if (game.Find("Account") is null)
            {
                game.Click("Settings");
            }

            game.Click(button);
        }

        public void Link(string email, string password)
        {
            game.ClickInSettings("Link an email");
            // Email and password are each typed twice, since the form compares each with its
            // repetition.
            game.FillIn(email, email, password, password);
        }

        public void TakeName(string name)
        {
            game.ClickInSettings("Choose a name");
            game.Type(name);
            game.WaitForReplies();
            game.Wait(1);
            game.Click("Take this name");
            game.WaitForReplies();
        }

        public void LogOut()
        {
            game.ClickInSettings("Logout");
            // The first press only arms the button; this one has to follow soon to confirm.
            game.Click("Logout");
            game.WaitForReplies();
        }

        public void LeaveGuest()
        {
            game.ClickInSettings("Link an email");
            game.Click("Log out now");
            game.WaitForReplies();
        }

        public void SaveAndWait()
        {
            GameManager.Instance.Save();
            game.WaitForReplies();
        }

        public void CloseWindow()
        {
            game.Host.RequestClose();
            game.WaitForReplies();
            Assert.True(game.Host.HasQuit);
        }
    }
}
