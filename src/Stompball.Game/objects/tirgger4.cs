#pragma warning disable CS8981 // the class is named as scenes name it
using Stompball.Engine;

namespace Stompball.Game;

/// <summary>
/// A killing strip guarding a colour heart: an object carrying <see cref="Tag"/> clears it, shows
/// <see cref="nextObject"/>, adds one to "colorboss" and removes <see cref="heart"/> and <see cref="thisobject"/>.
/// </summary>
public sealed class tirgger4 : KillingTrigger
{
    public GameObject? heart;
    public string Tag = "";
    public GameObject? nextObject;
    public GameObject? thisobject;

    private bool cleared;

    protected override void OtherTouch(string tag)
    {
        // An empty tag would let every untagged object clear the strip; it names no clearer.
        if (Tag.Length == 0 || tag != Tag || cleared) return;
        cleared = true;
        nextObject?.SetActive(true);
        Store.SetInt(StoreKeys.colorboss, Store.GetInt(StoreKeys.colorboss) + 1);
        Destroy(heart);
        Destroy(thisobject);
    }
}
