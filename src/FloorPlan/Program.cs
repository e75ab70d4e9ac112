// Ends the process with exit code 0, reading no arguments.
return 0;
