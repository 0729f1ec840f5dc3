using System.Collections.Immutable;

namespace Dashfall.Game;

public sealed partial class NameMoveToHero
{
    /// <summary>
    /// Nicknames the bots draw from, separated by commas with no blanks around them; the blank
    /// in front of " Ghost" belongs to that name.
    /// </summary>
    internal const string BotNames =
        "Zorbo,kipper,MAXX,Flint,nova77,Quill,Rusty_B,Drex,Pumba,lolwut,SkyFox,tango,Brix,Mojo,zzz,Vex," +
        "Gnash,pixie,Crux,Dodo,Wump,Yeti,blip,Rook,sneaky,Koda,Tuff,Jinx,Bolt9,Mira,Oggy,Zap,Nib,FROG," +
        "Lumo,Kez,Pogo,rascal,Tiko,Wisp,Bam,Gorp,Snek,Ludo,Fizz,Harpo,Kiki,Dash,Ralf,Quib,mr_meow,Bingo," +
        "Zeke,Toad,Ivo,Puck,Nyx,Blorp,Ozzy,Tux, Ghost,Remy,Gus,Cleo,Yoyo,Pax,Duff,Bex,Taz,Vim,Rolo,ace," +
        "Milo,Noodle,Sumo,Pip,Kaz,Wolfy,Lex,Bop,Orbit,Taco,Zuzu,Mox,Jubi,K-9,Echo,Nacho,Bun,Lynx,Fuzz," +
        "Dibs,Zed,Tofu,Rex12,Gizmo,Hops,Kato,Glitch,Wombo,Juno,Sly,Fox_7,Tiny,NOOB,Pinto,Hex,Bagel,Jojo," +
        "Yuki,Zara,Mochi,Pesto,Rye,Tank,Arlo,Beep,Flux,Ginger,Hank,Indy,Player1207,Player1389,Player2046," +
        "Player2518,Player3177,Player3690,Player4025,Player4481,Player5113,Player5762,Player6034," +
        "Player6598,Player13579,Player7129,Player7455,Player7906,Player8263,Player8740,Player9012," +
        "Player9384,Player9657,Player2981,Player4816,Player6402,Player48210,Jax,Kip,Loki,Mango,Nemo,Otto," +
        "Pika,Quin,Rumi,Saga,Tilt,Umbo,Vito,Waldo,Xeno,Yam,Zippy,Bruno,Chico,Dingo,Elmo,Fargo,Gonzo,Hugo," +
        "Iggy,Jello,Kimbo,Lulu,Marvo,Nitro,Opal,Pluto,Quark,Roxy,Spud,Turbo,Ugo,Velvet,Wiggle,Xray,Yodel," +
        "Zonk,Baxter,Cosmo,Derp,Elvis,Frodo,Goober,Huck,Inky,Jumbo,Kojak,Lemmy,Muffin,Nugget,Olaf,Peanut," +
        "Quasar,Rambo,Shrek,Twix,Urkel,Vortex,Wonky,Yogi,Zilch,BigAl,CoolCat,DJ Tom,xX_Kai_Xx,Mr. Bean," +
        "slow-mo,Lazy_Sam,Ninja42,Cap'n,Bob!,Meh,Top Gun,el_gato,ZeroCool,Вася,Ёжик,Tuấn,Đạt,ℬℴℴ,Kai’s," +
        "Ŧřøǿ,Biscuit,Pickle,Rocco,Sparky,Tater,Waffle,Zigzag,Moose,Cricket";

    /// <summary>The names split once: a bot is named when it is made, during the countdown.</summary>
    private static readonly ImmutableArray<string> BotNameList = [.. BotNames.Split(',')];
}
