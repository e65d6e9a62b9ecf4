// Placeholder until the window host lands.
return 0;
