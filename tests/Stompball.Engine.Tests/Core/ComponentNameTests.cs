namespace Stompball.Engine.Tests
{
    /// <summary>A piece in the test assembly's own namespace.</summary>
    public sealed class TwinPiece : Component { }
}

namespace Stompball.Engine.Tests.Bosses
{
    /// <summary>A second piece of the same name, kept apart in a namespace of its own.</summary>
    public sealed class TwinPiece : Component { }

    /// <summary>A piece whose name no other class takes.</summary>
    public sealed class LonePiece : Component { }
}

namespace Stompball.Engine.Tests.Core
{
    public class ComponentNameTests
    {
        private static readonly ComponentRegistry Registry = new(new[] { typeof(ComponentNameTests).Assembly });

        [Theory]
        [InlineData("TwinPiece", typeof(Stompball.Engine.Tests.TwinPiece))]
        [InlineData("Bosses.TwinPiece", typeof(Stompball.Engine.Tests.Bosses.TwinPiece))]
        [InlineData("LonePiece", typeof(Stompball.Engine.Tests.Bosses.LonePiece))]
        [InlineData("Bosses.LonePiece", typeof(Stompball.Engine.Tests.Bosses.LonePiece))]
        [InlineData("Body", typeof(Body))]
        public void A_scene_names_a_component_by_its_class_or_with_the_namespace_below_its_assembly(string name, Type expected)
            => Assert.Equal(expected, Registry.Find(name));
    }
}
