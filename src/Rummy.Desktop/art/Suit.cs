namespace Rummy.Desktop.Art;

/// <summary>The four suits by the letter that names them in picture names.</summary>
internal enum Suit
{
    Hearts,
    Spades,
    Diamonds,
    Clubs,
}
