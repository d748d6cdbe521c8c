using Stompball.Game;

namespace Stompball.Game.Tests.Fixtures;

/// <summary>A patrol boss that only holds the patrol fields, for the minions and bombs that wake one.</summary>
public sealed class TestPatrolBoss : PatrolBoss
{
}
