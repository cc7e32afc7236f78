using System.Globalization;
using Tessly.Engine;
using Tessly.Model;

namespace Tessly;

/// <summary>A price label written from the catalogue each time it shows.</summary>
public sealed class CataloguePrice : GameComponent
{
    public required Func<Catalogue, int> Price { get; init; }

    protected internal override void OnEnable()
    {
        if (GameObject.GetComponent<UIText>() is { } text) text.Text = Price(Game.Catalogue).ToString(CultureInfo.InvariantCulture);
    }
}
