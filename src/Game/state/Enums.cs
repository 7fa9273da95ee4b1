namespace Boutique.Game.state;

// Every value here is written into save files as its integer: never renumber a member.

/// <summary>The 72 products: kind, M (men's) or F (women's), number; four values per kind.</summary>
public enum ProductTypes
{
    None = 0,
    T_Shirt_M_1 = 1,
    T_Shirt_M_2 = 2,
    T_Shirt_M_3 = 3,
    T_Shirt_M_4 = 4,
    Shirt_M_1 = 5,
    Shirt_M_2 = 6,
    Shirt_M_3 = 7,
    Shirt_M_4 = 8,
    Jacket_M_1 = 9,
    Jacket_M_2 = 10,
    Jacket_M_3 = 11,
    Jacket_M_4 = 12,
    Pant_M_1 = 13,
    Pant_M_2 = 14,
    Pant_M_3 = 15,
    Pant_M_4 = 16,
    Shorts_M_1 = 17,
    Shorts_M_2 = 18,
    Shorts_M_3 = 19,
    Shorts_M_4 = 20,
    Trouser_M_1 = 21,
    Trouser_M_2 = 22,
    Trouser_M_3 = 23,
    Trouser_M_4 = 24,
    Tie_M_1 = 25,
    Tie_M_2 = 26,
    Tie_M_3 = 27,
    Tie_M_4 = 28,
    Cap_M_1 = 29,
    Cap_M_2 = 30,
    Cap_M_3 = 31,
    Cap_M_4 = 32,
    Glasses_M_1 = 33,
    Glasses_M_2 = 34,
    Glasses_M_3 = 35,
    Glasses_M_4 = 36,
    T_Shirt_F_1 = 37,
    T_Shirt_F_2 = 38,
    T_Shirt_F_3 = 39,
    T_Shirt_F_4 = 40,
    Jacket_F_1 = 41,
    Jacket_F_2 = 42,
    Jacket_F_3 = 43,
    Jacket_F_4 = 44,
    Pant_F_1 = 45,
    Pant_F_2 = 46,
    Pant_F_3 = 47,
    Pant_F_4 = 48,
    Skirt_F_1 = 49,
    Skirt_F_2 = 50,
    Skirt_F_3 = 51,
    Skirt_F_4 = 52,
    Cap_F_1 = 53,
    Cap_F_2 = 54,
    Cap_F_3 = 55,
    Cap_F_4 = 56,
    Glasses_F_1 = 57,
    Glasses_F_2 = 58,
    Glasses_F_3 = 59,
    Glasses_F_4 = 60,
    Sweater_F_1 = 61,
    Sweater_F_2 = 62,
    Sweater_F_3 = 63,
    Sweater_F_4 = 64,
    Scarf_F_1 = 65,
    Scarf_F_2 = 66,
    Scarf_F_3 = 67,
    Scarf_F_4 = 68,
    Frock_F_1 = 69,
    Frock_F_2 = 70,
    Frock_F_3 = 71,
    Frock_F_4 = 72,
}

/// <summary>Display racks in three colour series of the same 16 models, then the storage rack.</summary>
public enum FurnitureTypes
{
    None = 0,
    HangingRack1 = 1,
    HangingRack2 = 2,
    HangingRack3 = 3,
    HangingRack4 = 4,
    HangingRack5 = 5,
    HangingRack6 = 6,
    HangingRack7 = 7,
    HangingRack8 = 8,
    GlassesRack1 = 9,
    GlassesRack2 = 10,
    GlassesRack3 = 11,
    FoldclothRack1 = 12,
    FoldclothRack2 = 13,
    FoldclothRack3 = 14,
    FoldclothRack4 = 15,
    FoldclothRack5 = 16,
    HangingRack1_C1 = 17,
    HangingRack2_C1 = 18,
    HangingRack3_C1 = 19,
    HangingRack4_C1 = 20,
    HangingRack5_C1 = 21,
    HangingRack6_C1 = 22,
    HangingRack7_C1 = 23,
    HangingRack8_C1 = 24,
    GlassesRack1_C1 = 25,
    GlassesRack2_C1 = 26,
    GlassesRack3_C1 = 27,
    FoldclothRack1_C1 = 28,
    FoldclothRack2_C1 = 29,
    FoldclothRack3_C1 = 30,
    FoldclothRack4_C1 = 31,
    FoldclothRack5_C1 = 32,
    HangingRack1_C2 = 33,
    HangingRack2_C2 = 34,
    HangingRack3_C2 = 35,
    HangingRack4_C2 = 36,
    HangingRack5_C2 = 37,
    HangingRack6_C2 = 38,
    HangingRack7_C2 = 39,
    HangingRack8_C2 = 40,
    GlassesRack1_C2 = 41,
    GlassesRack2_C2 = 42,
    GlassesRack3_C2 = 43,
    FoldclothRack1_C2 = 44,
    FoldclothRack2_C2 = 45,
    FoldclothRack3_C2 = 46,
    FoldclothRack4_C2 = 47,
    FoldclothRack5_C2 = 48,
    StorageRack = 49,
}

/// <summary>The value is also the index of the licence's record in the saved licence list.</summary>
public enum LicenseTypes
{
    License1 = 0,
    License2 = 1,
    License3 = 2,
    License4 = 3,
    License5 = 4,
    License6 = 5,
    License7 = 6,
    License8 = 7,
    License9 = 8,
    License10 = 9,
    License11 = 10,
    License12 = 11,
}

/// <summary>Bought in order: the member with value v is the v-th storage room.</summary>
public enum StorageTypes
{
    Storage1 = 1,
    Storage2 = 2,
    Storage3 = 3,
    Storage4 = 4,
    Storage5 = 5,
    Storage6 = 6,
    Storage7 = 7,
}

/// <summary>Bought in order: the member with value v is the v-th expansion.</summary>
public enum ExpansionTypes
{
    Expansion1 = 1,
    Expansion2 = 2,
    Expansion3 = 3,
    Expansion4 = 4,
    Expansion5 = 5,
    Expansion6 = 6,
    Expansion7 = 7,
    Expansion8 = 8,
    Expansion9 = 9,
    Expansion10 = 10,
}

/// <summary>Bought in order: the member with value v is the v-th counter model.</summary>
public enum CashCounterTypes
{
    CashCounter1 = 1,
    CashCounter2 = 2,
    CashCounter3 = 3,
    CashCounter4 = 4,
    CashCounter5 = 5,
    CashCounter6 = 6,
}

public enum ServiceTypes
{
    EmptyBoxes = 0,
    CashCounter = 1,
    Cashier = 2,
    Storage = 3,
    RackColor = 4,
    Customization = 5,
}

/// <summary>What a decoration purchase changes.</summary>
public enum CustomizationPlace
{
    BannerColor = 0,
    Logo = 1,
    InteriorFloor = 2,
    InteriorWall = 3,
    ExteriorTop = 4,
    ExteriorWall = 5,
    Poster = 6,
}

public enum CustomerType
{
    Male = 0,
    Female = 1,
    OldMan = 2,
    OldLady = 3,
    Child = 4,
}

public enum CustomerPayType
{
    None = 0,
    Cash = 1,
    Card = 2,
    NFC = 3,
}

/// <summary>The kind of a product, shared by its four colourways and by men's and women's lines.</summary>
public enum ProductKind
{
    TShirt = 0,
    Shirt = 1,
    Jacket = 2,
    Pant = 3,
    Shorts = 4,
    Trouser = 5,
    Tie = 6,
    Cap = 7,
    Glasses = 8,
    Skirt = 9,
    Sweater = 10,
    Scarf = 11,
    Frock = 12,
}
