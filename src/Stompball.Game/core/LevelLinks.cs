using Stompball.Engine;

namespace Stompball.Game;

/// <summary>How level pieces reach the level manager and the ball: by tag, at the moment they need them.</summary>
public static class LevelLinks
{
    /// <summary>The level manager on the object tagged "GameManger", or null with a warning naming the caller.</summary>
    public static GameManger? Manager(Component caller)
    {
        var manager = caller.FindWithTag("GameManger")?.GetComponent<GameManger>();
        if (manager is null) caller.Log.Warning($"{caller.GetType().Name} found no level manager tagged \"GameManger\".", caller.GameObject);
        return manager;
    }

    /// <summary>Sets the ball's "pstate" animation parameter, if the ball and its animation are there.</summary>
    public static void SetBallState(GameObject? ball, int state)
    {
        var animator = ball?.GetComponent<Animator>();
        animator?.SetInteger("pstate", state);
    }
}
