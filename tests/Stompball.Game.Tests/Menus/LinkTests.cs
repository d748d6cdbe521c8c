/*
 * Checks that the menu operations leading to a web page open the address configured under the
 * expected link name, and that a missing name opens nothing and logs a message. The operations are
 * invoked by name, so one test body serves several components.
 */
using Stompball.Engine;
using Stompball.Game.Tests.Fixtures;

namespace Stompball.Game.Tests.Menus;

public class LinkTests
{
    /// <summary>
    /// Component, method and link name. The same method name can lead to different links:
    /// "myreview" means "review" on starmenuscript but "store" on the other two.
    /// </summary>
    public static TheoryData<Type, string, string> Links => new()
    {
        { typeof(starmenuscript), "myreview", "review" },
        { typeof(starmenuscript), "pp", "privacy" },
        { typeof(starmenuscript), "More1", "more1" },
        { typeof(starmenuscript), "More2", "more2" },
        { typeof(starmenuscript), "More3", "more3" },
        { typeof(menulevel), "myreview", "store" },
        { typeof(menulevel), "moregame", "moregame" },
        { typeof(characterselection), "myreview", "store" },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_button_opens_its_configured_page(Type component, string operation, string link)
    {
        using var run = GameRun.Shipped();
        run.SceneOf("screen", $$"""{ "name": "Screen", "components": [ { "type": "{{component.Name}}" } ] }""");
        run.Load("screen");
        // The method is found by its name as text, so renaming one compiles but fails here at run
        // time.
        component.GetMethod(operation)!.Invoke(run.Find("Screen").GetComponent(component), null);
        string url = run.Runtime.Links.Configured[link];
        Assert.StartsWith("https://", url);
        // Comparing the whole list also proves that the page was opened just once.
        Assert.Equal([new Uri(url)], run.Links.Opened);
    }

    [Fact]
    public void A_link_missing_from_the_configuration_opens_nothing_and_says_so()
    {
        using var run = GameRun.Empty();
        run.SceneOf("screen", """{ "name": "Screen", "components": [ { "type": "starmenuscript" } ] }""");
        run.Load("screen");
        run.Get<starmenuscript>("Screen").pp();
        Assert.Empty(run.Links.Opened);
        Assert.Contains("There is no link named 'privacy' in links.json; nothing was opened.", run.Messages);
    }
}
