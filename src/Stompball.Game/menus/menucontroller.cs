#pragma warning disable CS8981 // the scenes name this component in lower case
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A flat list of 24 level buttons that open the scenes "hlevel1" to "hlevel24" directly, without
/// unlocking. Opening the screen starts a fresh run: five lives, no checkpoint, no stars.
/// </summary>
public sealed class menucontroller : Component
{
    protected override void OnCreate() => FreshStart.BeginRun(Store);

    public void level1() => Open("hlevel1");
    public void level2() => Open("hlevel2");
    public void level3() => Open("hlevel3");
    public void level4() => Open("hlevel4");
    public void level5() => Open("hlevel5");
    public void level6() => Open("hlevel6");
    public void level7() => Open("hlevel7");
    public void level8() => Open("hlevel8");
    public void level9() => Open("hlevel9");
    public void level10() => Open("hlevel10");
    public void level11() => Open("hlevel11");
    public void level12() => Open("hlevel12");
    public void level13() => Open("hlevel13");
    public void level14() => Open("hlevel14");
    public void level15() => Open("hlevel15");
    public void level16() => Open("hlevel16");
    public void level17() => Open("hlevel17");
    public void level18() => Open("hlevel18");
    public void level19() => Open("hlevel19");
    public void level20() => Open("hlevel20");
    public void level21() => Open("hlevel21");
    public void level22() => Open("hlevel22");
    public void level23() => Open("hlevel23");
    public void level24() => Open("hlevel24");

    private void Open(string scene) => Runtime.Scenes.Load(scene);
}
