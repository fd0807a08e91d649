/*
 * Holds scene names as compile-time constants, usable in switch cases and attributes.
 */
namespace Brambleward.Game.Core;

public static class SceneNames
{
    public const string Boot = "Boot";
    public const string LoginPage = "LoginPage";
    public const string TheGame = "TheGame";
}
