using System.Numerics;
using Tessly.Engine;

namespace Tessly;

/// <summary>A piece on the board. Its operations live in the files of the subsystem that owns them.</summary>
public sealed partial class Item : GameComponent
{
    /// <summary>Tint of a selected piece.</summary>
    public static readonly Color selectedColor = new(0.5f, 0.5f, 0.5f, 1f);

    public Sprite[] items = Array.Empty<Sprite>();
    public List<StripedItem> stripedItems = new();
    public Sprite[] packageItems = Array.Empty<Sprite>();
    public Sprite[] bombItems = Array.Empty<Sprite>();
    public Sprite[] ingredientItems = Array.Empty<Sprite>();
    public SpriteRenderer? sprRenderer;

    public Square? square;
    public bool falling;
    public ItemsTypes nextType = ItemsTypes.NONE;
    public ItemsTypes currentType = ItemsTypes.NONE;
    public ItemsTypes debugType = ItemsTypes.NONE;
    public int COLOR;
    public int COLORView;
    public bool justCreatedItem;
    public bool appeared;
    public float xScale;
    public float yScale;

    public bool dragThis;
    public Vector3 mousePos;
    public Vector3 deltaPos;
    public Vector3 switchDirection;
    public Square? neighborSquare;
    public Item? switchItem;
    public bool isSelected;

    public Animator? anim;
    public bool destroying;
    public bool animationFinished;

    /// <summary>Created but its colour not chosen yet (it chooses at its start).</summary>
    internal bool colourPending;

    /// <summary>The colour code, as a property.</summary>
    public int color
    {
        get => COLOR;
        set => COLOR = value;
    }

    /// <summary>True while the piece's scene object is alive.</summary>
    public bool Exists => !IsDestroyed && !GameObject.IsDestroyed;

    public override string ToString() => $"Item({currentType},{COLOR} at {square?.col},{square?.row})";
}
