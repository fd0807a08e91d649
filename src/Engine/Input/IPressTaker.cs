using System.Numerics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Input;

/// <summary>Something on the scene that a press goes to before any collider: what takes it is all that the press does.</summary>
public interface IPressTaker
{
    /// <summary>Whether a press at this world point is this one's rather than the target's. Asked before anything is pressed, so it only answers.</summary>
    /// <param name="target">What the press would go to otherwise, if anything.</param>
    bool WantsPress(Vector2 worldPoint, SceneObject? target);
}
