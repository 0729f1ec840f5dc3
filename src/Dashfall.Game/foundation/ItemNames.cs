namespace Dashfall.Game;

/// <summary>The names of the dropped items: a dropped item bears exactly its template's name, and fighters know items by it.</summary>
public static class ItemNames
{
    public const string Knife = "Knife";
    public const string Shotgun = "Shotgun";
    public const string Flamegun = "Flamegun";
    public const string Sawchain = "Sawchain";
    public const string Speed = "Speed";
    public const string Cam = "Cam";
    public const string Shield = "Shield";
    public const string Jetpack = "Jetpack";
}
