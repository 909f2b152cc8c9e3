namespace Vulem.Game.Kitchen.Customers;

/// <summary>The kinds of customer; the name is also the skin of the customer's model.</summary>
public enum CUSTOMER_TYPE
{
    Eko = 0,
    Nenek = 1,
    Emak = 2,
    Kid1 = 3,
    Hijab = 4,
    Kid3 = 5,
    Karyawan = 6,
    Garvek = 7,
    Ojol = 8,
    Kid2 = 9,
    Parkir = 10,
    Satpam = 11,
    EmakB = 12,
    MasmasB = 13,
    MbambaB = 14,
    Mbamba = 15,
    Masmas = 16,
    Artis = 17,
    Densus = 18,
    EmakC = 19,
    Kantoran = 20,
    Hypebeast = 21,
    Hantu = 22,
    NakStm = 23,
    Oppa = 24,
    PNS = 25,
    Pejabat = 26,
    Preman = 27,
    Turis = 28,
    Ustadz = 29,
    Yutuber = 30,
    Polisi = 31,
    Zorvik = 32,
}

/// <summary>The skins of the passers-by on the pavement.</summary>
public enum PEDESTRIAN_TYPE
{
    AdultMan = 0,
    Chihiro = 1,
    Grandpa = 2,
    Ibuibu = 3,
    LittleBoy = 4,
    LittleGirl = 5,
    TeenBoy = 6,
    TeenGirl = 7,
}
