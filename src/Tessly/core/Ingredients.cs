namespace Tessly;

/// <summary>Ingredient kinds; an ingredient piece's colour code is 1000 plus this value.</summary>
public enum Ingredients
{
    None = 0,
    Ingredient1 = 1,
    Ingredient2 = 2,
}
