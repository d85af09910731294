namespace LastStrand.UI;

public enum Space { World, Local }
